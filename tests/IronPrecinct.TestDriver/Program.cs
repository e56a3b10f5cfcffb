using IronPrecinct.Platform;
using IronPrecinct.TestDriver;

// Runs scenes headless and unthrottled in a real process, so tests can start it and kill it.
//   IronPrecinct.TestDriver --data DIR [--scenes game|prefs-loop] [--scene NAME] [--frames N] [--step SECONDS] [--script save-loop|returning] [--novice LEVEL --seed N]
//   IronPrecinct.TestDriver --write-lines PATH --name NAME --count N   (appends N numbered lines to a line file)
const string Usage = "usage: IronPrecinct.TestDriver --data DIR [--scenes game|prefs-loop] [--scene NAME] [--frames N] [--step SECONDS] [--script save-loop|returning] [--novice LEVEL --seed N]";
if (args is ["--write-lines", var linesPath, "--name", var writerName, "--count", var countText])
    return LineWriterRun.Run(linesPath, writerName, int.Parse(countText, System.Globalization.CultureInfo.InvariantCulture));

var arguments = DriverArguments.Parse(args);
if (arguments is null)
{
    Console.Error.WriteLine(Usage);
    return 2;
}

if (arguments.NoviceLevel is { } level)
    return NoviceMission.Run(arguments, level, Console.Out);

var scenes = DriverScenes.For(arguments.SceneSet);
if (scenes is null)
{
    Console.Error.WriteLine($"Unknown scene set '{arguments.SceneSet}'.");
    return 2;
}
Action<HeadlessHost, TextWriter>? script = arguments.Script switch
{
    null => null,
    "save-loop" => SaveLoopScript.Run,
    "returning" => ReturningPlayerScript.Run,
    _ => null,
};
// The switch gives null both for no script and for an unknown name, so the argument itself tells
// them apart.
if (arguments.Script is not null && script is null)
{
    Console.Error.WriteLine($"Unknown script '{arguments.Script}'.");
    return 2;
}

try
{
    using var host = new HeadlessHost(
        new HostOptions
        {
            Scenes = scenes,
            WritableFolder = arguments.DataFolder,
            LogToConsole = false,
            RandomSeed = arguments.Seed,
            Setup = arguments.SceneSet == "game" ? IronPrecinct.Game.Scenes.GameScenes.Setup : null,
        },
        arguments.FrameStep)
    {
        // A real run, like the player's: a failing callback is logged and the game goes on.
        FailOnLoggedErrors = false,
    };
    host.Start(arguments.FirstScene);
    Console.WriteLine("driver: started");
    if (script is not null)
        script(host, Console.Out);
    else if (arguments.Frames is { } frames)
        host.RunFrames(frames);
    else
        while (!host.QuitRequested)
            host.RunFrames(60);
    host.RequestQuit();
    Console.WriteLine("driver: finished");
    return 0;
}
// Only the host's start throws this: the folder is in use or cannot be used.
catch (DataFolderException error)
{
    Console.Error.WriteLine(error.Message);
    return error is DataFolderInUseException ? 4 : 2;
}
