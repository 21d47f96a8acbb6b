namespace Ludo.Web.Devices;

/// <summary>
/// Keeps the settings folder in order while the host runs: retries the writes of stores that failed, removes
/// the files of browsers not seen for a long time (at start and each hour), and writes everything at the stop.
/// </summary>
public sealed class SettingsSweeper(DeviceSettingsFolder folder) : BackgroundService
{
    private static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan SweepEvery = TimeSpan.FromHours(1);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // Off the start-up path: a large folder must not hold the host back.
        await Task.Yield();
        var lastSweep = DateTime.MinValue;
        using var timer = new PeriodicTimer(RetryEvery);
        do
        {
            folder.RetryKept();
            if (DateTime.UtcNow - lastSweep >= SweepEvery)
            {
                lastSweep = DateTime.UtcNow;
                folder.RemoveStale(lastSweep);
            }
        }
        while (await Wait(timer, stoppingToken));
    }

    public override async Task StopAsync(CancellationToken cancellationToken)
    {
        await base.StopAsync(cancellationToken);
        folder.FlushAll();
    }

    private static async Task<bool> Wait(PeriodicTimer timer, CancellationToken token)
    {
        try
        {
            return await timer.WaitForNextTickAsync(token);
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
