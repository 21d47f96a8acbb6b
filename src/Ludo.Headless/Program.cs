using Ludo.Headless;

using var output = StandardStreams.Writer(1, Console.Out);
using var errors = StandardStreams.Writer(2, Console.Error);
return HeadlessProgram.Run(args, output, errors);
