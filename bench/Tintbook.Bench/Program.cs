using System.CommandLine;
using Tintbook.Bench.Fill;

// One subcommand per benchmark; each lives in its own folder and builds its own Command.
var root = new RootCommand("Tintbook benchmarks. Run in Release.")
{
    FillCommand.Create(),
    MakePicturesCommand.Create(),
};
return root.Parse(args).Invoke();
