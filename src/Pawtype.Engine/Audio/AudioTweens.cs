using Pawtype.Engine.Tweening;

namespace Pawtype.Engine.Audio;

/// <summary>Tween shortcuts for sound; each tween has the player as its target.</summary>
public static class AudioTweens
{
    /// <summary>Fades the player's volume to <paramref name="end"/>.</summary>
    public static ValueTween<float> TweenVolume(this SoundPlayer player, float end, float duration) =>
        Tween.To(() => player.Volume, v => player.Volume = v, end, duration).SetTarget(player);
}
