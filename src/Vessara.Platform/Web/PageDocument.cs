namespace Vessara.Platform;

/// <summary>What a block of a page is, for the viewer to draw it.</summary>
public enum PageBlockKind { Heading, Paragraph, ListItem, Link, Image }

/// <summary>One block of a page: a heading (with its level), a paragraph, a list item, a link (with its address) or an image (its source).</summary>
public sealed record PageBlock(PageBlockKind Kind, string Text, int Level = 0, string Href = "");

/// <summary>A page as the viewer shows it: its title and its blocks in reading order.</summary>
public sealed record PageDocument(string Title, IReadOnlyList<PageBlock> Blocks);
