using System.Runtime.InteropServices;
using IronPrecinct.Desktop.Checks;
using IronPrecinct.Game.Scenes;
using IronPrecinct.Novice;
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop;

internal static class DesktopProgram
{
    public static int Run(string[] args)
    {
        var (arguments, error) = DesktopArguments.Parse(args);
        if (arguments is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopArguments.Usage);
            return 2;
        }
        if (arguments.MissionLevel is { } level && (level < 0 || level >= MissionStart.LevelCount || arguments.SceneSet != "game"))
        {
            Console.Error.WriteLine($"--level picks a mission level of the game, 0 to {MissionStart.LevelCount - 1}.");
            return 2;
        }
        if (arguments.Autoplay is not null && arguments.SceneSet != "game")
        {
            Console.Error.WriteLine("--autoplay plays the game's missions: it needs the game scene list.");
            return 2;
        }
        var options = OptionsFor(arguments);
        if (options is null)
        {
            Console.Error.WriteLine($"Unknown scene list '{arguments.SceneSet}': use game or checks.");
            return 2;
        }
        if (arguments.FirstScene is { } first && !options.Scenes.Any(scene => scene.Name == first))
        {
            Console.Error.WriteLine($"No scene named '{first}' in the {arguments.SceneSet} scene list: {string.Join(", ", options.Scenes.Select(scene => scene.Name))}.");
            return 2;
        }
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.Missing);
            return 1;
        }
        if (DataFolderProblem(options.WritableFolder) is { } problem)
        {
            StartupMessage.Show(problem.Message, arguments.Script);
            return problem is DataFolderInUseException ? 4 : 2;
        }
        using var host = new DesktopHost(options, arguments.VSync, arguments.Tuning) { FrameStep = arguments.FrameStep };
        // Ctrl+C in a terminal, or a session ending, quits like closing the window: the store is flushed.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder(host));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder(host));
        var script = new ScriptRunner(host, arguments.Script);
        // The novice plays whatever mission is running; with no first scene named it starts in the city's.
        var novice = arguments.Autoplay is null ? null : new NovicePlayer(host, arguments.Seed ?? 1);
        host.BeforeFrame = () =>
        {
            script.BeforeFrame();
            novice?.BeforeFrame();
        };
        host.Run(arguments.FirstScene ?? (novice is null ? null : GamePlayScene.Name));
        return script.ExitStatus;
    }

    /// <summary>What keeps the game from the data folder (not a folder, not writable, another copy in it), found before any window opens.</summary>
    private static DataFolderException? DataFolderProblem(string folder)
    {
        try
        {
            using var check = DataFolderLock.Acquire(DataFolders.PrepareWritableFolder(folder));
            return null;
        }
        catch (DataFolderException error)
        {
            return error;
        }
        catch (ArgumentException error)
        {
            return new DataFolderException(folder, error.Message, error);
        }
    }

    private static Action<PosixSignalContext> QuitInOrder(DesktopHost host) => context =>
    {
        context.Cancel = true;
        host.SignalQuit();
    };

    private static HostOptions? OptionsFor(DesktopArguments arguments)
    {
        var (scenes, setup) = arguments.SceneSet switch
        {
            "game" => (arguments.MissionLevel is { } level ? MissionStart.AtLevel(level) : GameScenes.All, GameScenes.Setup),
            "checks" => (CheckScenes.All, (Action<GameHost>?)null),
            _ => ((IReadOnlyList<SceneDefinition>?)null, null),
        };
        if (scenes is null)
            return null;
        return new HostOptions
        {
            Scenes = scenes,
            Setup = setup,
            WritableFolder = arguments.DataFolder ?? DataFolders.DefaultWritableFolder,
            ScreenWidth = arguments.Width,
            ScreenHeight = arguments.Height,
            RandomSeed = arguments.Seed,
        };
    }
}
