// Passes BenchCommand's result on as the process's exit code.
return Catchback.Bench.BenchCommand.Run(args, Console.Out, Console.Error);
