using System.Numerics;
using Pawtype.Engine.Core;

namespace Pawtype.Demo;

/// <summary>Turns its object about z at a steady rate of game time.</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 45;

    protected override void Update()
    {
        Transform.LocalEulerAngles = new Vector3(0, 0, (float)(Runtime.Current.Time.TimeD * DegreesPerSecond % 360));
    }
}
