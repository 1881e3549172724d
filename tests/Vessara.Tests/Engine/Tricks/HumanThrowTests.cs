namespace Vessara.Tests.Engine.Tricks;

/// <summary>The flight of the human's card to its spot, as it looks on screen.</summary>
public class HumanThrowTests
{
    private const double Flight = 0.5;

    [Fact]
    public void TheThrownCardStaysUprightOnScreenFromTheHandToItsSpot()
    {
        using var table = new TableFixture(seed: 14).Load(t => t.First_Turn = 0);
        Assert.True(table.RunToMyTurn());
        var card = table.Table.UserCards[4];
        table.DoubleTap(card);
        var thrownAt = table.Now;

        var worst = 0f;
        while (table.Now < thrownAt + Flight)
        {
            worst = Math.Max(worst, TiltFromUpright(card.Node));
            table.Host.Step();
        }

        // The landing angle is drawn within 5 degrees of upright; the start is the hand's own angle.
        Assert.True(worst <= 5.01f, $"the card turned {worst} degrees away from upright on its way");
        Assert.True(TiltFromUpright(card.Node) <= 5.01f);
    }

    /// <summary>How far the node is turned on screen from upright, in degrees (0 to 180).</summary>
    private static float TiltFromUpright(Node node)
    {
        var degrees = 0f;
        for (var n = node; n is not null; n = n.Parent) degrees += n.LocalEulerAngles.Z;
        var turn = ((degrees % 360f) + 360f) % 360f;
        return Math.Min(turn, 360f - turn);
    }
}
