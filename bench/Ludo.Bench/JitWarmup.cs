namespace Ludo.Bench;

/// <summary>
/// Runs a piece of work again and again until the runtime has stopped compiling: the first calls run
/// unoptimized code, and the optimized versions arrive from a background thread some time later. The
/// measured frames are then those of a long-running process.
/// </summary>
public static class JitWarmup
{
    public static void UntilSettled(Action work, int maxRounds = 60)
    {
        long last = -1;
        int quiet = 0;
        for (int round = 0; round < maxRounds && quiet < 3; round++)
        {
            work();
            // The tiering thread promotes methods after a short delay with no new first calls.
            Thread.Sleep(120);
            long now = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false);
            quiet = now == last ? quiet + 1 : 0;
            last = now;
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
