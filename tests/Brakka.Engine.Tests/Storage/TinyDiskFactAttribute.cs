using Xunit;

namespace Brakka.Engine.Tests.Storage;

/// <summary>A test that needs a <see cref="TinyDisk"/>; skipped, with the reason, where none can be mounted.</summary>
internal sealed class TinyDiskFactAttribute : FactAttribute
{
    public TinyDiskFactAttribute()
    {
        if (!TinyDisk.CanMount)
        {
            Skip = "Mounting a tiny disk needs root with CAP_SYS_ADMIN on Linux; the fault-injecting file layer covers a full disk elsewhere.";
        }
    }
}
