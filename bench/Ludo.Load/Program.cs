using Ludo.Load;

// run (default): the host on loopback here and the pages in a process of their own; clients: the pages only.
var args2 = args.ToList();
string command = args2.Count > 0 && !args2[0].StartsWith("--", StringComparison.Ordinal) ? args2[0] : "run";
if (args2.Count > 0 && args2[0] == command) args2.RemoveAt(0);
var options = LoadOptions.Parse(args2, out string? error);
if (options is null || command is not ("run" or "clients"))
{
    Console.Error.WriteLine(error ?? $"unknown command '{command}'");
    Console.Error.WriteLine(LoadOptions.Usage);
    return 2;
}
if (command == "clients") return await LoadRun.ClientsAsync(options, Console.Out);

var report = await LoadRun.RunAsync(options);
Console.WriteLine(options.Json ? report.ToJson() : report.ToText());
// A run whose pages stalled measured an idle board, not play.
return report.Failures.Count == 0 && report.OnBoard == report.Sessions && report.StalledPages == 0 ? 0 : 1;
