using DogsGame.Data;

namespace DogsGame.Net;

/// <summary>
/// The one-shot time-out of a connection attempt. Whichever of it and the connect completion decides the
/// attempt first wins; the other does nothing.
/// </summary>
public sealed class ConnectTimeOutTimer
{
    private readonly HTSocketService _service;
    private readonly ConnectAttempt _attempt;
    private IDisposable? _TimeOutTimer;
    private int _fired;

    internal ConnectTimeOutTimer(HTSocketService service, ConnectAttempt attempt)
    {
        _service = service;
        _attempt = attempt;
    }

    internal void Start(INetClock clock, TimeSpan due)
    {
        var timer = clock.StartOneShot(due, ConnectTimeOut);
        Volatile.Write(ref _TimeOutTimer, timer);
        // The clock may have fired already (a zero time-out); the timer is then released here.
        if (Volatile.Read(ref _fired) != 0)
            timer.Dispose();
    }

    private void ConnectTimeOut()
    {
        if (_attempt.Flag.TryDecide(FlagInfo.TimedOut))
        {
            try
            {
                _attempt.Socket.Close();
            }
            catch (Exception)
            {
                // The attempt is over either way.
            }

            Debuger.Log("ConnectTimeOut, refId : " + _attempt.RefId);
            _service.PostConnectOutcome(_attempt, HTSocketReasons.ConnectTimerOut);
        }

        Volatile.Write(ref _fired, 1);
        Volatile.Read(ref _TimeOutTimer)?.Dispose();
    }
}
