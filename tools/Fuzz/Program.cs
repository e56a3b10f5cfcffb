using System.Globalization;
using IronPrecinct.Fuzz;

// Feeds the readers of the player's files with mutated inputs; any exception that escapes a
// reader is a failure, printed with the input that caused it.
//   dotnet run --project tools/Fuzz -- [--inputs N] [--seed S] [--target plist|profile|prefs]
var inputs = 100_000;
var seed = Environment.TickCount;
var targets = FuzzRun.Targets;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--inputs": inputs = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--target": targets = [args[i + 1]]; break;
        default:
            Console.Error.WriteLine("usage: IronPrecinct.Fuzz [--inputs N] [--seed S] [--target plist|profile|prefs]");
            return 2;
    }
}

// The readers log every refusal; a hundred thousand of them would only flood the console.
var console = Console.Out;
Console.SetOut(TextWriter.Null);
var failed = false;
foreach (var target in targets)
{
    var run = new FuzzRun(target, inputs, seed).Run();
    console.WriteLine($"{target}: {inputs} inputs, seed {seed}, {run.Failures} escaped, {run.Elapsed.TotalSeconds:0.0} s");
    foreach (var (input, error) in run.Examples)
        console.WriteLine($"  {error}\n  input (base64): {Convert.ToBase64String(input)}");
    failed |= run.Failures > 0;
}
return failed ? 1 : 0;
