namespace IronPrecinct.Platform;

/// <summary>What became of one write of a store: saved, or why not, in words a player can act on.</summary>
public sealed record SaveOutcome(SaveProblem Problem, string FileName, string Detail)
{
    private const int DiskFullError = 28;
    private const int QuotaError = 122;
    private const int ReadOnlyFileSystemError = 30;
    private const int IsFolderError = 21;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    public static SaveOutcome Saved { get; } = new(SaveProblem.None, "", "");

    public bool Succeeded => Problem == SaveProblem.None;

    /// <summary>The reason as the game shows it after "Progress could not be saved: ".</summary>
    public string Reason => Problem switch
    {
        SaveProblem.None => "",
        SaveProblem.DiskFull => "disk full",
        SaveProblem.ReadOnly => "read-only folder",
        SaveProblem.NotAFile => $"{FileName} is a folder or device, not a file",
        SaveProblem.NotRead => $"{FileName} could not be read, so it is not written over",
        SaveProblem.TooLarge => $"{FileName} would be too large",
        _ => Detail,
    };

    /// <summary>The problem a failed file operation stands for.</summary>
    public static SaveOutcome From(Exception error, string path)
    {
        var name = Path.GetFileName(path);
        var problem = error switch
        {
            UnauthorizedAccessException => SaveProblem.ReadOnly,
            NotARegularFileException => SaveProblem.NotAFile,
            StoreTooLargeException => SaveProblem.TooLarge,
            IOException { HResult: DiskFullError or QuotaError or WindowsDiskFull or WindowsHandleDiskFull } => SaveProblem.DiskFull,
            IOException { HResult: ReadOnlyFileSystemError } => SaveProblem.ReadOnly,
            IOException { HResult: IsFolderError } => SaveProblem.NotAFile,
            _ when Directory.Exists(path) => SaveProblem.NotAFile,
            _ => SaveProblem.Failed,
        };
        return new SaveOutcome(problem, name, error.Message);
    }
}
