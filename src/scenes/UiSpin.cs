using System.Numerics;
using Engine.Core;
using Engine.Time;

namespace Game.Scenes;

/// <summary>Turns its object about the axis facing the viewer, in real time (it turns on while the game is held).</summary>
public sealed class UiSpin : Component
{
    public float DegreesPerSecond = 30f;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, (e.Z + DegreesPerSecond * Clock.UnscaledDeltaTime) % 360f);
    }
}
