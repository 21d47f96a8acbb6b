using System.Runtime.CompilerServices;
using Ludo.Web.Sessions;

namespace Ludo.Web.Hosting;

/// <summary>
/// The upgraded connection's stream, with every byte the page sends counted against its <see cref="ConnectionBudget"/>.
/// Once the budget is spent a read waits until the stream is done with instead of failing: a failed read would
/// abort the WebSocket, and the session still sends its close, with the reason, before it lets the connection go.
/// </summary>
internal sealed class BudgetedStream(Stream inner, ConnectionBudget budget) : Stream
{
    private readonly CancellationTokenSource disposed = new();

    public override bool CanRead => inner.CanRead;

    public override bool CanSeek => false;

    public override bool CanWrite => inner.CanWrite;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    // A read waits for the page nearly every time, so its state would be a new object per message; one read
    // is outstanding at a time, so a pooled one serves.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        if (budget.Spent is not null) await HoldAsync(cancellationToken);
        int n = await inner.ReadAsync(buffer, cancellationToken);
        if (n > 0 && !budget.Count(buffer.Span[..n])) await HoldAsync(cancellationToken);
        return n;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer, offset, count).GetAwaiter().GetResult();

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
        inner.WriteAsync(buffer, cancellationToken);

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        inner.WriteAsync(buffer, offset, count, cancellationToken);

    public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);

    public override Task FlushAsync(CancellationToken cancellationToken) => inner.FlushAsync(cancellationToken);

    public override void Flush() => inner.Flush();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        // Once: the base of DisposeAsync comes here after the inner stream has gone.
        if (disposing && !disposed.IsCancellationRequested)
        {
            disposed.Cancel();
            inner.Dispose();
        }
        base.Dispose(disposing);
    }

    public override async ValueTask DisposeAsync()
    {
        if (!disposed.IsCancellationRequested)
        {
            disposed.Cancel();
            await inner.DisposeAsync();
        }
        await base.DisposeAsync();
    }

    // Reads nothing more from a page past its budget; the read ends only when the connection does.
    private async Task HoldAsync(CancellationToken cancellationToken)
    {
        using var either = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, disposed.Token);
        try
        {
            await Task.Delay(Timeout.Infinite, either.Token);
        }
        catch (OperationCanceledException)
        {
        }
        throw new IOException($"the connection's budget is spent: {budget.Spent}");
    }
}
