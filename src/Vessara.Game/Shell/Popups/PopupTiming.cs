/*
 * Supplies the durations, easings and motion that PopupScreen reads to open and close a popup. The
 * presets are shared immutable instances, so new numbers reach every screen whose Timing returns
 * that preset. CloseAfterPanel picks the closing tween, panel or fade, whose end destroys the
 * popup.
 */
using System.Numerics;
using Vessara.Runtime;

namespace Vessara.Game.Shell;

/// <summary>How a popup's panel comes and goes: scaled to a size, or slid from where it was built to the screen's centre.</summary>
public enum PanelMotion { Scale, Slide }

/// <summary>The numbers of one popup's opening and closing animations.</summary>
public sealed record PopupTiming(
    float AlphaIn, PanelMotion Motion, float ShownScale, float PanelIn, Ease InEase,
    float PanelOut, Ease OutEase, float AlphaOut, bool CloseAfterPanel)
{
    /// <summary>
    /// Closing ends with the panel at 0.2 s, which cuts the 0.4 s fade short.
    /// </summary>
    public static readonly PopupTiming Alert = new(0.2f, PanelMotion.Scale, 1f, 0.4f, Ease.EaseOutBack, 0.2f, Ease.EaseInBack, 0.4f, true);
    /// <summary>
    /// CloseAfterPanel is false here, so the fade destroys the popup at 0.4 s, before the 0.6 s
    /// panel tween ends.
    /// </summary>
    public static readonly PopupTiming ProfileOrSettings = new(0.4f, PanelMotion.Scale, 0.9f, 0.6f, Ease.EaseOutBack, 0.6f, Ease.EaseInBack, 0.4f, false);
    public static readonly PopupTiming Rules = new(0.2f, PanelMotion.Scale, 1f, 0.4f, Ease.EaseOutBack, 0.2f, Ease.EaseInBack, 0.4f, true);
    public static readonly PopupTiming Store = new(0.4f, PanelMotion.Slide, 1f, 0.6f, Ease.EaseOutExpo, 0.6f, Ease.EaseOutExpo, 0.4f, true);
    public static readonly PopupTiming TableList = new(0.4f, PanelMotion.Slide, 1f, 0.6f, Ease.EaseOutBack, 0.6f, Ease.EaseInBack, 0.4f, true);
    public static readonly PopupTiming PrivateTable = new(0.4f, PanelMotion.Scale, 1f, 0.6f, Ease.EaseOutBack, 0.6f, Ease.EaseInBack, 0.4f, true);
    public static readonly PopupTiming Quests = new(0.2f, PanelMotion.Slide, 1f, 0.4f, Ease.EaseOutBack, 0.2f, Ease.EaseInBack, 0.4f, true);
    public static readonly PopupTiming FreeCoins = new(0.4f, PanelMotion.Scale, 0.9f, 0.6f, Ease.EaseOutBack, 0.6f, Ease.EaseInBack, 0.4f, true);

    /// <summary>
    /// Z stays 1, so 0.9 gives (0.9, 0.9, 1); PopupScreen ignores it for sliding panels.
    /// </summary>
    public Vector3 ShownScaleVector => new(ShownScale, ShownScale, 1f);
}
