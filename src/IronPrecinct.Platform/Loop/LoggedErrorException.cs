namespace IronPrecinct.Platform;

/// <summary>A headless run logged errors that its test did not declare expected.</summary>
public sealed class LoggedErrorException : Exception
{
    public LoggedErrorException(IReadOnlyList<string> errors)
        : base(Describe(errors)) => Errors = errors;

    public IReadOnlyList<string> Errors { get; }

    private static string Describe(IReadOnlyList<string> errors) =>
        $"The run logged {errors.Count} error(s) the test did not declare with ExpectLogged:\n" + string.Join("\n", errors);
}
