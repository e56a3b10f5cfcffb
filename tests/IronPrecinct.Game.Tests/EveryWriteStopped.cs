using IronPrecinct.Platform.Testing;
using IronPrecinct.TestDriver;

namespace IronPrecinct.Game.Tests;

/// <summary>
/// Plays an action again and again on a fresh folder, the run stopped at its first write, then
/// its second and so on, until one run finishes unstopped; after each, the next start is handed
/// to the check at the garage.
/// </summary>
public static class EveryWriteStopped
{
    /// <param name="prepare">Brings a game, on the disk that stops it, up to the action and returns it.</param>
    /// <param name="checkNextStart">Given the stop's number, once the next start is at the garage.</param>
    public static void Run(Func<TestGame, ScriptedFileSystem, Action> prepare, Action<int> checkNextStart)
    {
        for (var stopAt = 1; ; stopAt++)
        {
            var folder = Directory.CreateTempSubdirectory("ironprecinct-stopped-").FullName;
            try
            {
                var disk = new ScriptedFileSystem();
                bool finished;
                using (var game = new TestGame(folder, files: disk))
                {
                    game.ExpectLogged("The run was stopped").ExpectLogged("The run is stopped");
                    var act = prepare(game, disk);
                    disk.StopAt = disk.ChangesMade + stopAt;
                    try
                    {
                        act();
                    }
                    catch (SimulatedCrashException)
                    {
                    }
                    finished = !disk.Stopped;
                    disk.StopAt = null;
                }

                using var again = new TestGame(folder);
                new Player(again.Host).StartToTheGarage();
                checkNextStart(stopAt);
                if (finished)
                    return;
            }
            finally
            {
                Directory.Delete(folder, true);
            }
        }
    }
}
