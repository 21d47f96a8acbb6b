namespace Ludo.Engine.Adverts;

public sealed class AdFailedEventArgs : EventArgs
{
    public AdFailedEventArgs(string message) => Message = message;

    /// <summary>Why the load failed, for the log.</summary>
    public string Message { get; }
}
