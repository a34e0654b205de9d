using Pawtype.Engine.Diagnostics;

namespace Pawtype;

/// <summary>
/// Lets the sequences that a screen's buttons start (render and save, set a wallpaper, go back, leave ...) run one at
/// a time: a tap that would start one while another is running is ignored. A sequence is handed an end action and
/// calls it where it is over; a sequence that fails before it starts anything ends at once. <see cref="Release"/>
/// (the screen's next showing) frees the guard even when a sequence was cut short, so no button stays dead for good.
/// Main thread only.
/// </summary>
public sealed class SequenceGuard
{
    private int _run;

    /// <summary>True from a sequence's start until it calls its end action or the guard is released.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Starts <paramref name="sequence"/> unless one is running; false when the tap is ignored.</summary>
    public bool TryStart(string name, Action<Action> sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        if (IsRunning)
        {
            Log.Info($"'{name}' was tapped while a sequence was still running; the tap is ignored.");
            return false;
        }

        IsRunning = true;
        var run = ++_run;
        void End()
        {
            // An end that comes after a release (or from an earlier run) frees nothing of a later run.
            if (run == _run)
            {
                IsRunning = false;
            }
        }

        try
        {
            sequence(End);
        }
        catch
        {
            End();
            throw;
        }

        return true;
    }

    /// <summary>Frees the guard: the next tap starts its sequence, whatever became of the last one.</summary>
    public void Release()
    {
        _run++;
        IsRunning = false;
    }
}
