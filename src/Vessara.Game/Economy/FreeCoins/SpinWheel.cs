using System.Collections;
using System.Numerics;
using Vessara.Game.Shell;
using Vessara.Runtime;

namespace Vessara.Game.Economy;

/// <summary>The free-coins prize wheel: one spin lands on one of its segments, read from where the wheel stops.</summary>
public sealed class SpinWheel : Component
{
    public static SpinWheel? Inst => Published<SpinWheel>.Current;

    public List<int> WeelPrize = new();
    public AnimationCurve animationCurve = new((0f, 0f), (1f, 1f));
    public Button spinBTN = null!;
    public float speed = 20f;
    public float anglePerItem;
    public int randomTime;
    public int prizeValue;
    public int index;

    protected override void Awake() => Published<SpinWheel>.Publish(this);

    public void onSpinWheel()
    {
        GameUtility.Inst?.PlaySFX(GameUtility.Sfx.WheelSpin);
        anglePerItem = 360 / WeelPrize.Count;
        SetClickable(spinBTN, false);
        randomTime = Random.Range(20, 25);
        var b = Random.Range(0, WeelPrize.Count);
        StartCoroutine(SpinTheWheel(4 * randomTime, anglePerItem * b + 360 * randomTime));
        QuestManager.Inst?.UpdateQuest(QuestType._SpinWheel, 1);
    }

    /// <summary>Turns the wheel along the curve, a step a frame, then pays the segment it stopped on.</summary>
    public IEnumerator SpinTheWheel(float time, float maxAngle)
    {
        var timer = 0f;
        while (timer < time)
        {
            Node.LocalEulerAngles = new Vector3(0f, 0f, animationCurve.Evaluate(timer / time) * maxAngle);
            timer += Time.DeltaTime * speed;
            yield return null;
        }
        index = SegmentAt(Node.LocalEulerAngles.Z);
        prizeValue = WeelPrize[index];
        if (GameUtility.Inst is { } game)
        {
            CoinGrants.Grant(game, prizeValue, "free-coins wheel", raisesHighest: true);
            game.PlaySFX(GameUtility.Sfx.Coins);
            game.ShowToastMsg(prizeValue + " added to your account.", 3);
        }
        Invoke(CompleteSpin, 1f);
    }

    /// <summary>The segment under the pointer: eight of 45°, segment 0 centred on 0°.</summary>
    public static int SegmentAt(float degrees)
    {
        var turned = (degrees % 360f + 360f) % 360f;
        var segment = (int)((turned + 22f) / 45f);
        return segment >= 8 ? 0 : segment;
    }

    public void CompleteSpin() => SpinnerScript.Inst?.CompleteSpin();

    private static readonly Color Unclickable = new(0.55f, 0.55f, 0.55f);

    /// <summary>Makes a spin button clickable or not, greyed while it waits, so the player sees when a spin is free.</summary>
    public static void SetClickable(Button button, bool clickable)
    {
        button.Interactable = clickable;
        if (button.Node.GetComponent<Image>() is { } image) image.Color = clickable ? Color.White : Unclickable;
    }
}
