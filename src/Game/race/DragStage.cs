namespace Brakka;

/// <summary>The five stages of the drag career, and past them the finished career.</summary>
public enum DragStage
{
    ONE = 0,
    TWO = 1,
    THREE = 2,
    FOUR = 3,
    FIVE = 4,
    FINISH = 5,
}
