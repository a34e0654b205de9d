namespace Pawtype;

/// <summary>The topics of the event dispatcher.</summary>
public enum EventID
{
    GroundEnter = 0,
    GroundExit = 1,
    CompleteLevel = 2,
    DieTrigger = 3,
    CoinChange = 4,
    SkinChange = 5,
    PlayerJump = 6,
}
