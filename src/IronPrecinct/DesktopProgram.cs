/*
 * Starts the desktop game from its command line and returns the process's exit status. Run checks
 * the arguments first, then the display, and only then opens the host, so a mistake in the options
 * is reported without a window. It then ties the script and the optional novice player to the
 * host's frame hook and stays in the host's loop until the game quits. Status 2 means bad
 * arguments or an unusable data folder, 4 a data folder in use and 1 no display; otherwise the
 * script decides.
 */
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
        NativeHeap.Tune();
        var (arguments, error) = DesktopArguments.Parse(args);
        if (arguments is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopArguments.Usage);
            return 2;
        }
        // Without --level the pattern does not match and the check is skipped. The combat list is
        // refused along with checks, since it brings its own level from CombatStage.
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
            Console.Error.WriteLine($"Unknown scene list '{arguments.SceneSet}': use game, checks or combat.");
            return 2;
        }
        // Names are compared exactly, case included, and only within the chosen list.
        if (arguments.FirstScene is { } first && !options.Scenes.Any(scene => scene.Name == first))
        {
            Console.Error.WriteLine($"No scene named '{first}' in the {arguments.SceneSet} scene list: {string.Join(", ", options.Scenes.Select(scene => scene.Name))}.");
            return 2;
        }
        // Has to come before Open, because Raylib would end the process itself when it finds no
        // display.
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.Missing);
            return 1;
        }
        var (opened, problem) = Open(options, arguments);
        if (opened is null)
        {
            StartupMessage.Show(problem!.Message, arguments.Script);
            // Open returns either a host or a problem, so the problem is set here. A folder held
            // by another copy gets its own status, which lets a caller tell it from a bad folder.
            return problem is DataFolderInUseException ? 4 : 2;
        }
        // Disposal runs in reverse order: the signal registrations go first, then the host, so no
        // handler is registered any more when the window closes.
        using var host = opened;
        // Ctrl+C in a terminal, or a session ending, quits like closing the window: the store is flushed.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder(host));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder(host));
        var script = new ScriptRunner(host, arguments.Script);
        // The novice plays whatever mission is running; with no first scene named it starts in the city's.
        var novice = arguments.Autoplay is null ? null : new NovicePlayer(host, arguments.Seed ?? 1);
        // Runs in the host's loop after the window's input is fed and before the game's frame,
        // also while the host is frozen. The script goes first, so the novice acts on what the
        // script has just done.
        host.BeforeFrame = () =>
        {
            script.BeforeFrame();
            novice?.BeforeFrame();
        };
        // A named scene wins; otherwise the novice starts in the play scene, and null leaves the
        // choice to the host.
        host.Run(arguments.FirstScene ?? (novice is null ? null : GamePlayScene.Name));
        return script.ExitStatus;
    }

    /// <summary>
    /// The host, or what keeps the game from its data folder (not a folder, cannot be made,
    /// another copy in it): the host takes the folder before it opens a window, so a refused
    /// start has touched nothing.
    /// </summary>
    private static (DesktopHost? Host, DataFolderException? Problem) Open(HostOptions options, DesktopArguments arguments)
    {
        try
        {
            return (new DesktopHost(options, arguments.VSync, arguments.Tuning) { FrameStep = arguments.FrameStep }, null);
        }
        catch (DataFolderException error)
        {
            return (null, error);
        }
        catch (ArgumentException error) when (DataFolders.IsAddress(options.WritableFolder))
        {
            // Only an argument error for a folder given as an address is turned into a folder
            // problem; other argument errors pass through to the caller.
            return (null, new DataFolderException(options.WritableFolder, error.Message, error));
        }
    }

    /// <summary>
    /// Cancel keeps the signal from ending the process at once. The handler runs outside the game
    /// loop's thread, so it only sets a flag, which the loop reads at its next frame.
    /// </summary>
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
            "combat" => (MissionStart.AtLevel(CombatStage.Level, CombatStage.Arrange), GameScenes.Setup),
            _ => ((IReadOnlyList<SceneDefinition>?)null, null),
        };
        // Null scenes mark an unknown list name; a null setup alone is valid, as the checks list
        // has none.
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
