namespace Pawtype.Engine.Raylib;

/// <summary>
/// Two window programs that draw their frames in turn, for a benchmark that compares them under the same load:
/// each waits for a byte on its own pipe before a frame and writes one to the other's pipe after it, so one draws
/// while the other idles, and a change of load on a shared machine falls on both alike, frame by frame. Set up from
/// <c>PAWTYPE_FRAME_TURNS="lead|follow WAIT-FIFO GIVE-FIFO"</c>; the leader draws the first frame. When the other
/// program has gone (its pipe closed), the turns end and frames run freely.
/// </summary>
internal sealed class FrameTurns : IDisposable
{
    public const string Variable = "PAWTYPE_FRAME_TURNS";

    private FileStream? wait;
    private FileStream? give;
    private bool first;

    /// <summary>Takes turns through the two pipes: waits on <paramref name="waitPath"/>, gives on <paramref name="givePath"/>; returns once the other program has opened them too.</summary>
    public FrameTurns(bool lead, string waitPath, string givePath)
    {
        // Opening a pipe waits for its other end: the leader opens the pipe the follower waits on first, the
        // follower that one first too, so neither waits for the other.
        if (lead)
        {
            give = OpenPipe(givePath, FileAccess.Write);
            wait = OpenPipe(waitPath, FileAccess.Read);
        }
        else
        {
            wait = OpenPipe(waitPath, FileAccess.Read);
            give = OpenPipe(givePath, FileAccess.Write);
        }

        first = lead;
    }

    /// <summary>The turns the environment asks for; none when it asks for none, or says why it cannot.</summary>
    public static FrameTurns? FromEnvironment(out string? problem)
    {
        problem = null;
        if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 } value)
        {
            return null;
        }

        var parts = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3 || (parts[0] != "lead" && parts[0] != "follow"))
        {
            problem = $"{Variable} is \"lead|follow WAIT-FIFO GIVE-FIFO\", not \"{value}\"; frames run freely.";
            return null;
        }

        try
        {
            return new FrameTurns(parts[0] == "lead", parts[1], parts[2]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{Variable}: {e.Message}; frames run freely.";
            return null;
        }
    }

    /// <summary>Waits for this program's turn (at once for the leader's first frame, or when the other has gone).</summary>
    public void Wait()
    {
        if (first || wait is null)
        {
            first = false;
            return;
        }

        try
        {
            if (wait.ReadByte() < 0)
            {
                Dispose();
            }
        }
        catch (IOException)
        {
            Dispose();
        }
    }

    /// <summary>Hands the turn to the other program.</summary>
    public void Give()
    {
        if (give is null)
        {
            return;
        }

        try
        {
            give.WriteByte(1);
        }
        catch (IOException)
        {
            Dispose();
        }
    }

    public void Dispose()
    {
        wait?.Dispose();
        wait = null;
        try
        {
            give?.Dispose();
        }
        catch (IOException)
        {
        }

        give = null;
    }

    private static FileStream OpenPipe(string path, FileAccess access) =>
        new(path, FileMode.Open, access, FileShare.ReadWrite, bufferSize: 0);
}
