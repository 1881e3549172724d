/*
 * Generates the whole asset set into one sink, rooted at the first argument or "assets", then
 * draws the contact sheet from the entries the sink has gathered, so the sheet must come last.
 */
using Vessara.AssetForge;

var root = args.Length > 0 ? args[0] : "assets";
var sink = new AssetSink(root);

CardFacePainter.WriteAll(sink);
CardBackPainter.WriteAll(sink);
AvatarPainter.WriteAll(sink);
PortraitPainter.WriteAll(sink);
IconPainter.WriteAll(sink);
TablePainter.WriteAll(sink);
TitlePainter.WriteAll(sink);
ButtonPainter.WriteAll(sink);
FramePainter.WriteAll(sink);
TokenPainter.WriteAll(sink);
SuitIconPainter.WriteAll(sink);
WheelPainter.WriteAll(sink);
EffectPainter.WriteAll(sink);
SoundSynth.WriteAll(sink);
MusicComposer.WriteAll(sink);
RosterWriter.WriteAll(sink);

// Goes up one level, so docs lies beside the output folder.
var sheetPath = Path.Combine(sink.Root, "..", "docs", "contact-sheet.png");
ContactSheet.Write(sink.Entries, sheetPath);
Console.WriteLine($"Wrote {sink.Entries.Count} pictures under {sink.Root} and the contact sheet {Path.GetFullPath(sheetPath)}.");
