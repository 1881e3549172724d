/*
 * Builds a demonstration scene in code: a row of pictures with one ease each, labels, a button, a
 * veil and two particle emitters. Start registers Build under the scene's name and loads it; Build
 * makes the node tree through the Picture, Label and ButtonNode helpers. At the end it hands the
 * cards, overlay and burst to a ShowcaseController, which does the moving, and ties the button's
 * click to it.
 */
using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Desktop.Showcase;

/// <summary>
/// A developer's look at the engine on its own: pictures under each ease, a text, a button that reacts
/// to the mouse, a fading overlay and particles.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>
    /// The order matters: entry i gives card i its place in the row, its label and, in
    /// ShowcaseController, its motion. The length sets the number of cards, so adding an ease here
    /// widens the row by itself.
    /// </summary>
    public static readonly Ease[] Eases =
        [Ease.EaseOutBack, Ease.EaseOutElastic, Ease.EaseOutBounce, Ease.Spring, Ease.EaseInOutExpo, Ease.Linear];

    private const float CardWidth = 140f;
    private const float CardHeight = 179f;
    private const float CardSpacing = 182f;
    private const float CardRowY = -20f;

    private static readonly Color Felt = Color.FromHex("#1F5E40");
    private static readonly Color Ink = Color.FromHex("#10241A");
    private static readonly Color Cream = Color.FromHex("#F6EBD2");
    private static readonly Color Gold = Color.FromHex("#FFD35C");

    public static void Start(World world)
    {
        // Registration comes first because Load finds the scene by this name.
        world.Scenes.Register(Name, Build);
        world.Scenes.Load(Name);
    }

    private static Node Build(World world)
    {
        var resources = world.Resources;
        var root = world.CreateNode(Name);
        root.Size = World.CanvasSize;
        Picture(world, root, "Felt", World.CanvasSize, Vector2.Zero, resources.LoadSprite("UI/table_felt"), Felt);

        var title = Label(world, root, "Title", "Vessara", 96f, new Vector2(0f, 268f), new Vector2(900f, 120f), Cream);
        title.Bold = true;
        title.Outline = Ink;
        title.Shadow = true;
        Label(world, root, "Subtitle", "engine showcase: eases, text, button, overlay, particles", 24f,
            new Vector2(0f, 196f), new Vector2(1000f, 40f), Cream.WithAlpha(0.85f));

        var cards = resources.LoadFolder("Cards");
        var row = world.CreateNode("Cards", root);
        var cardNodes = new Node[Eases.Length];
        for (var i = 0; i < Eases.Length; i++)
        {
            // Centres the row on x = 0. With six eases the middle index is 2.5, so x runs from
            // -2.5 * 182 = -455 to 455; dividing by 2 instead of 2f would give 2 and shift the row
            // by half a spacing.
            var x = (i - (Eases.Length - 1) / 2f) * CardSpacing;
            // Steps through the folder by sevens so the row shows varied pictures, wrapping at its
            // end: 52 sprites give 0, 7, 14, 21, 28 and 35. An empty folder gives no sprite, which
            // also avoids a remainder by zero, and Picture then shows plain Cream.
            var sprite = cards.Length == 0 ? null : cards[i * 7 % cards.Length];
            var card = Picture(world, row, $"Card{i}", new Vector2(CardWidth, CardHeight), new Vector2(x, CardRowY), sprite, Cream).Node;
            cardNodes[i] = card;
            // The label's parent is the row, not the card, so it stays still and level while the
            // card rises, tilts and grows.
            var label = Label(world, row, $"Ease{i}", EaseName(Eases[i]), 22f, new Vector2(x, CardRowY - 128f), new Vector2(CardSpacing, 32f), Cream);
            label.Shadow = true;
        }

        var overlay = world.CreateNode("Overlay", root);
        overlay.Size = World.CanvasSize;
        // The group fades the veil and the note together and starts invisible. It spans the whole
        // canvas, so it must not block raycasts, or it would come between the mouse and the
        // button.
        var veil = overlay.AddComponent<CanvasGroup>();
        veil.Alpha = 0f;
        veil.BlocksRaycasts = false;
        Picture(world, overlay, "Veil", World.CanvasSize, Vector2.Zero, null, new Color(0.02f, 0.04f, 0.03f, 0.78f));
        var note = Label(world, overlay, "Note", "AlphaTo on a canvas group: in, hold, out", 34f, new Vector2(0f, 150f), new Vector2(1000f, 60f), Gold);
        note.Bold = true;

        var button = ButtonNode(world, root, resources.LoadSprite("UI/button_gold"), resources.LoadSprite("UI/button_gold_pressed"));

        var sparkles = world.CreateNode("Sparkles", root);
        sparkles.LocalPosition = new Vector3(0f, 236f, 0f);
        var glitter = sparkles.AddComponent<ParticleEmitter>();
        glitter.Seed(7);
        glitter.SpawnWidth = 260f;
        glitter.RatePerSecond = 14f;
        glitter.Speed = (30f, 90f);
        glitter.Angle = (60f, 120f);
        glitter.Gravity = -20f;
        glitter.Life = (1.4f, 2.6f);
        glitter.Size = (10f, 20f);
        glitter.Sprite = resources.LoadSprite("UI/star");
        glitter.Colors = [Gold, Cream, Color.White];
        glitter.Play();

        var burstNode = world.CreateNode("Burst", root);
        // Button and burst are both children of root, so the local position can be copied as it is
        // and the particles start at the button.
        burstNode.LocalPosition = button.LocalPosition;
        var burst = burstNode.AddComponent<ParticleEmitter>();
        burst.Seed(11);
        // Celebrate emits 120 particles a press, so two bursts, 240 particles, fit in this
        // capacity together.
        burst.SetCapacity(256);
        burst.SpawnWidth = 100f;
        burst.Angle = (25f, 155f);
        burst.Speed = (380f, 820f);
        burst.Gravity = -1100f;
        burst.Size = (9f, 18f);
        burst.Life = (1.1f, 1.9f);
        burst.Colors = [Gold, Color.FromHex("#FF6F5E"), Color.FromHex("#5CB6FF"), Color.FromHex("#5CD16E"), Cream];

        // The controller needs the finished nodes, so it is added last, and its properties are set
        // before the click is connected to Celebrate.
        var controller = root.AddComponent<ShowcaseController>();
        controller.Cards = cardNodes;
        controller.Overlay = overlay;
        controller.Burst = burst;
        button.GetComponent<Button>()!.OnClick += controller.Celebrate;
        return root;
    }

    private static Node ButtonNode(World world, Node root, Sprite? face, Sprite? pressed)
    {
        var node = world.CreateNode("Button", root);
        node.LocalPosition = new Vector3(0f, -250f, 0f);
        // With no name given, Picture puts the image on the button's own node, sets that node's
        // size and leaves the position set above alone; the zero vector is not used.
        var image = Picture(world, node, null, new Vector2(300f, 84f), Vector2.Zero, face, Gold);
        image.SliceBorder = 32f;
        var button = node.AddComponent<Button>();
        button.PressedSprite = pressed;
        var caption = Label(world, node, "Caption", "Press me", 32f, new Vector2(0f, 3f), new Vector2(280f, 60f), Color.White);
        caption.Bold = true;
        caption.Outline = Color.FromHex("#6B4306");
        return node;
    }

    /// <summary>An image on a new node, or on <paramref name="parent"/> itself when no name is given.</summary>
    private static Image Picture(World world, Node parent, string? name, Vector2 size, Vector2 at, Sprite? sprite, Color fallback)
    {
        var node = name is null ? parent : world.CreateNode(name, parent);
        node.Size = size;
        if (name is not null) node.LocalPosition = new Vector3(at, 0f);
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        // The fallback colour serves only an image without a sprite; one with a sprite gets white
        // in its place.
        image.Color = sprite is null ? fallback : Color.White;
        return image;
    }

    private static Text Label(World world, Node parent, string name, string value, float size, Vector2 at, Vector2 box, Color color)
    {
        var node = world.CreateNode(name, parent);
        node.Size = box;
        node.LocalPosition = new Vector3(at, 0f);
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        return text;
    }

    private static string EaseName(Ease ease)
    {
        // Turns the enum's name into camel case for the label: EaseOutBack becomes easeOutBack and
        // Spring becomes spring.
        var name = ease.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }
}
