using System.Diagnostics;

namespace Ludo.Web.Tests.Support;

/// <summary>The web host's program run as an operator runs it: a process of its own, from a folder of one's choosing.</summary>
public sealed class HostProcess : IAsyncDisposable
{
    private readonly Process process;
    private readonly Task<string> error;
    private readonly TaskCompletionSource<Uri> listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private HostProcess(string programFolder, string workingFolder, string[] arguments, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(programFolder, "Ludo.Web.dll"), .. arguments])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = workingFolder,
        };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        process = Process.Start(start)!;
        error = process.StandardError.ReadToEndAsync();
        // The log goes to the standard output; the host says there where it listens.
        process.OutputDataReceived += (_, line) =>
        {
            const string marker = "Now listening on: ";
            int at = line.Data?.IndexOf(marker, StringComparison.Ordinal) ?? -1;
            if (at >= 0) listening.TrySetResult(new Uri(line.Data![(at + marker.Length)..].Trim()));
        };
        process.BeginOutputReadLine();
    }

    /// <summary>
    /// Starts the program of <paramref name="programFolder"/> (by default the one built beside the tests) in
    /// <paramref name="workingFolder"/>, with the variables of <paramref name="environment"/> set (removed where null).
    /// </summary>
    public static HostProcess Start(string[] arguments, string? programFolder = null, string? workingFolder = null,
        IReadOnlyDictionary<string, string?>? environment = null) =>
        new(programFolder ?? AppContext.BaseDirectory, workingFolder ?? AppContext.BaseDirectory, arguments, environment);

    /// <summary>Runs the program to its end: its exit code and what it wrote to the standard error.</summary>
    public static async Task<(int Exit, string Error)> RunAsync(params string[] arguments)
    {
        await using var host = Start(arguments);
        return await host.ExitAsync();
    }

    /// <summary>Waits for the program to end by itself: its exit code and what it wrote to the standard error.</summary>
    public async Task<(int Exit, string Error)> ExitAsync()
    {
        using var timeout = new CancellationTokenSource(GameClient.DefaultWait);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            Assert.Fail($"the program went on with {string.Join(' ', process.StartInfo.ArgumentList.Skip(1))}");
        }
        return (process.ExitCode, await error);
    }

    /// <summary>The address the host listens on, once it says so.</summary>
    public async Task<Uri> ListeningAsync()
    {
        var ended = process.WaitForExitAsync();
        if (await Task.WhenAny(listening.Task, ended, Task.Delay(GameClient.DefaultWait)) != listening.Task)
            Assert.Fail($"the host did not start: {(ended.IsCompleted ? await error : "no answer")}");
        return await listening.Task;
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
        process.Dispose();
    }
}
