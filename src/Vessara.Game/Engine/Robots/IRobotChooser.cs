namespace Vessara.Game.Engine;

/// <summary>Decides the card a robot seat plays; the table asks whichever level is chosen.</summary>
public interface IRobotChooser
{
    /// <summary>The card seat <paramref name="id"/> plays now; always one of its hand's own cards.</summary>
    CARD RobotChooseCard(int id);

    /// <summary>A choice may take longer than a frame, so the table asks on the worker; rules that answer at once are asked in place.</summary>
    bool ThinksLong => false;
}
