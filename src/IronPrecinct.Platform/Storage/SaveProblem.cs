namespace IronPrecinct.Platform;

/// <summary>Why a store could not be written.</summary>
public enum SaveProblem
{
    None,
    DiskFull,
    ReadOnly,
    NotAFile,
    /// <summary>The file on disk could not be read at start, so it is never written over.</summary>
    NotRead,
    TooLarge,
    Failed,
}
