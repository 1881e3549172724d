using Vessara.BareWindow;

// The yardstick the game's window is measured against: the least a MonoGame window drawing one picture
// and one text at 60 frames a second costs on this machine.
if (args is not [var picture, var font, var seconds] || !double.TryParse(seconds, System.Globalization.CultureInfo.InvariantCulture, out var exitAfter))
{
    Console.Error.WriteLine("usage: bare-window PICTURE.png FONT.ttf EXIT_AFTER_SECONDS");
    return 2;
}
using var window = new BareWindow(picture, font, exitAfter);
window.Run();
return 0;
