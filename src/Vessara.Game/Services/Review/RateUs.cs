using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>The rate-us popup: five stars to colour and a submit that sends the player to the game's page.</summary>
public sealed class RateUs : Component
{
    /// <summary>The size the popup and its close button grow from.</summary>
    public static readonly Vector3 Hidden = new(0f, 0f, 1f);

    public Image[] star = [];

    /// <summary>Index 0 colours a chosen star, index 1 the others.</summary>
    public Color[] _clr = [];

    public CanvasGroup _blurBG = null!;
    public Node closeBtn = null!;
    public Node popup = null!;

    protected override void Start()
    {
        _blurBG.Alpha = 0f;
        _blurBG.Node.AlphaTo(1f, 0.5f);
        popup.ScaleTo(1f, 0.4f).SetEase(Ease.EaseOutBack).SetOnComplete(() => closeBtn.ScaleTo(1f, 0.5f).SetEase(Ease.EaseOutBack));
    }

    public void OnStarClick(int _star)
    {
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
        for (var i = 0; i < star.Length; i++) star[i].Color = i <= _star ? _clr[0] : _clr[1];
    }

    public void OnButtonClick(string name)
    {
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.Click);
        switch (name)
        {
            case "submit":
                RateRecord.Store(World);
                GameUtility.Inst?.RateApp();
                break;
            case "close":
                _blurBG.BlocksRaycasts = false;
                _blurBG.Node.AlphaTo(0f, 0.4f);
                Invoke(Close, 0.3f);
                break;
        }
    }

    private void Close() => Node.Destroy();
}
