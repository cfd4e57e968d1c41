namespace Brakka;

/// <summary>How a showing of an advert ended, as its service reports it.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
