namespace Corvanta.Tests.Reliability;

/// <summary>A test on a small file system of its own: skipped, with the reason, where one cannot be mounted.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public FullDiskFactAttribute()
    {
        if (SmallDisk.Problem() is { } problem)
        {
            Skip = "No small file system can be mounted here: " + problem;
        }
    }
}
