using Ludo.Headless;

return HeadlessProgram.Run(args, Console.Out, Console.Error);
