namespace Ludo.Engine.Platform;

/// <summary>The host's logger. The engine and the game write a few lines to it; hosts decide where they go.</summary>
public interface ILog
{
    void Info(string message);
    void Warn(string message);
}
