using System.Diagnostics;
using System.Reflection;
using System.Text.Json;

namespace Ludo.Load;

/// <summary>
/// One load run: the host on loopback in this process, the pages either here too or in a process of their
/// own (so that the server's CPU figure is the server's alone).
/// </summary>
public static class LoadRun
{
    const string WindowStarts = "window starts";
    const string WindowEnds = "window ends";
    const string FleetLine = "fleet ";

    public static async Task<LoadReport> RunAsync(LoadOptions options, CancellationToken cancel = default)
    {
        await using ILoadHost host = options.Floor ? new FloorHost() : new LoadHost(options);
        ServerSample? start = null, end = null;
        void Window(bool begins)
        {
            if (begins) start = host.Sample();
            else end = host.Sample();
        }
        var fleet = options.InProcess
            ? await new ClientFleet(options).RunAsync(host.Address, Window, cancel)
            : await ClientProcessAsync(options, host.Address, Window, cancel);
        // A run that reached its bound before or during its window still reports what it has.
        start ??= host.Sample();
        end ??= host.Sample();
        return LoadReport.From(fleet, start, end, options.InProcess, options.Floor);
    }

    /// <summary>The clients command: the pages against a host elsewhere, telling the window on standard output.</summary>
    public static async Task<int> ClientsAsync(LoadOptions options, TextWriter output)
    {
        var host = options.Address ?? throw new ArgumentException("the clients command needs --address");
        var fleet = await new ClientFleet(options).RunAsync(host, begins =>
        {
            output.WriteLine(begins ? WindowStarts : WindowEnds);
            output.Flush();
        }, CancellationToken.None);
        output.WriteLine(FleetLine + JsonSerializer.Serialize(fleet));
        return 0;
    }

    static async Task<FleetResult> ClientProcessAsync(LoadOptions options, Uri host, Action<bool> window, CancellationToken cancel)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
        string self = Environment.ProcessPath ?? "dotnet";
        start.FileName = self;
        if (options.PagesCpus is { } cpus)
        {
            // The pages on cores of their own, away from the host's.
            start.FileName = "taskset";
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(cpus);
            start.ArgumentList.Add(self);
        }
        // Run through the dotnet host, the program's own assembly comes first.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        foreach (var a in options.ClientArgs(host)) start.ArgumentList.Add(a);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the pages' process");
        FleetResult? fleet = null;
        // The pages' lines are read on a thread of their own: a loaded server's thread pool would take the
        // window's start and end late, and the samples with them.
        var reader = new Thread(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                if (line == WindowStarts) window(true);
                else if (line == WindowEnds) window(false);
                else if (line.StartsWith(FleetLine, StringComparison.Ordinal)) fleet = JsonSerializer.Deserialize<FleetResult>(line[FleetLine.Length..]);
            }
        }) { IsBackground = true, Name = "load pages' output" };
        reader.Start();
        using var bound = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        bound.CancelAfter(options.Deadline + TimeSpan.FromSeconds(30));
        try
        {
            await child.WaitForExitAsync(bound.Token);
            reader.Join(TimeSpan.FromSeconds(10));
        }
        finally
        {
            if (!child.HasExited) child.Kill(entireProcessTree: true);
        }
        return fleet ?? throw new InvalidOperationException($"the pages' process ended ({child.ExitCode}) without its figures");
    }
}
