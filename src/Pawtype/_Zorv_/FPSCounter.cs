using Pawtype.Engine.Core;
using Pawtype.Engine.Text;

namespace Pawtype;

/// <summary>Shows the frame rate averaged over the last frames in a text label.</summary>
public sealed class FPSCounter : Behaviour
{
    public TextLabel? Text;

    /// <summary>Prepared decimal texts of 0 up to the cache size − 1.</summary>
    public Dictionary<int, string> CachedNumberStrings = [];

    internal int[] _frameRateSamples = [];
    internal int _cacheNumbersAmount = 300;
    internal int _averageFromAmount = 30;
    internal int _averageCounter;
    internal int _currentAveraged;

    protected override void OnCreate()
    {
        for (var i = 0; i < _cacheNumbersAmount; i++)
        {
            CachedNumberStrings[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        _frameRateSamples = new int[_averageFromAmount];
    }

    protected override void Update()
    {
        // A frame that took no time (the very first) counts as rate 0 rather than an endless rate.
        var delta = SceneObject.Runtime.Time.SmoothDeltaTime;
        var rate = delta > 0 ? (int)Math.Min(int.MaxValue / 2, Math.Round(1.0 / delta, MidpointRounding.ToEven)) : 0;
        _frameRateSamples[_averageCounter] = rate;

        long sum = 0;
        for (var i = 0; i < _averageFromAmount; i++)
        {
            sum += _frameRateSamples[i];
        }

        var average = (int)Math.Round(sum / (double)_averageFromAmount, MidpointRounding.ToEven);
        _averageCounter = (_averageCounter + 1) % _averageFromAmount;
        _currentAveraged = average;

        Text!.Text = average switch
        {
            < 0 => "< 0",
            _ when average < _cacheNumbersAmount => CachedNumberStrings[average],
            _ => string.Format("> {0}", _cacheNumbersAmount),
        };
    }
}
