using Ludo.Engine.Platform;

namespace Ludo.Web.Sessions;

/// <summary>The engine's log lines of one session, into the host's logger. Game info lines are debug detail.</summary>
internal sealed class EngineLog(ILogger logger, int session) : ILog
{
    public void Info(string message) => logger.LogDebug("session {Session}: {Message}", session, message);

    public void Warn(string message) => logger.LogWarning("session {Session}: {Message}", session, message);
}
