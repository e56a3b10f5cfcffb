namespace IronPrecinct.Platform.Testing;

/// <summary>
/// Thrown by <see cref="ScriptedFileSystem"/> once the run has been stopped: the process is
/// taken for dead, so nothing it does reaches the disk any more. Not an <see cref="IOException"/>,
/// so no store mistakes it for a disk error it could report and carry on from.
/// </summary>
public sealed class SimulatedCrashException(string message) : Exception(message);
