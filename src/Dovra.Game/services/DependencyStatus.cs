namespace Dovra.Game.Services;

/// <summary>The answer of the events service's dependency check.</summary>
public enum DependencyStatus
{
    Available = 0,
    FolderNotWritable = 1,
    Failed = 2,
}
