namespace Pawtype;

/// <summary>A month and a year; the schedule does not use it.</summary>
public class ScheduleNotificationProfile
{
    public int month;
    public int year;

    public ScheduleNotificationProfile(int month, int year)
    {
        this.month = month;
        this.year = year;
    }
}
