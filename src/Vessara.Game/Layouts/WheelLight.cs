using System.Numerics;
using Vessara.Game.Services;
using Vessara.Platform;
using Vessara.Runtime;

namespace Vessara.Game.Layouts;

/// <summary>The light behind a prize wheel: gold rays turning slowly for as long as the wheel is shown.</summary>
public static class WheelLight
{
    /// <summary>Twelve degrees a second: enough to catch the eye, too slow to pull it from the wheel.</summary>
    private const float TurnSpeed = 0.12f;

    public static Image Build(World world, Node parent, float size, Vector3 position)
    {
        var rays = UiKit.Art(world, "Rays", parent, "UI/wheel_rays", new Vector2(size, size), position);
        rays.RaycastTarget = false;
        var turn = rays.Node.AddComponent<Rotate>();
        turn.isZAxis = true;
        turn.speed = TurnSpeed;
        return rays;
    }
}
