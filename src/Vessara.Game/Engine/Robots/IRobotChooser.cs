namespace Vessara.Game.Engine;

/// <summary>Decides the card a robot seat plays; the table asks whichever level is chosen.</summary>
public interface IRobotChooser
{
    /// <summary>The card seat <paramref name="id"/> plays now; always one of its hand's own cards.</summary>
    CARD RobotChooseCard(int id);
}
