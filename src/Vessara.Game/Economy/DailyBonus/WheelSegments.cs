namespace Vessara.Game.Economy;

/// <summary>Which of a prize wheel's eight 45-degree segments sits under the pointer; segment 0 is centred on 0 degrees.</summary>
public static class WheelSegments
{
    public const int Count = 8;

    public static int FromAngle(float degrees)
    {
        var turned = (degrees % 360f + 360f) % 360f;
        var index = (int)((turned + 22f) / 45f);
        return index >= Count ? 0 : index;
    }
}
