namespace Pawtype;

/// <summary>One weekend slot: the hour of the day and the kind.</summary>
public class NotiDataConfig
{
    public int time;
    public NotiType type;

    public NotiDataConfig(NotiType type, int time)
    {
        this.type = type;
        this.time = time;
    }
}
