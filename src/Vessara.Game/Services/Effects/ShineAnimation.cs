using Vessara.Game.Economy;
using Vessara.Runtime;

namespace Vessara.Game.Services;

/// <summary>
/// Replays an element's highlight animation after random pauses for as long as <see cref="stopShine"/>
/// stays false. The pauses run only while the element is shown, so a hidden element schedules nothing.
/// </summary>
public sealed class ShineAnimation : Component
{
    public bool stopShine;
    public bool isSpeed;
    public RowHighlight? _animator;

    private readonly Action startAnim;

    public ShineAnimation() => startAnim = StartAnim;

    protected override void Awake()
    {
        _animator = Node.GetComponent<RowHighlight>();
        if (_animator is not null) _animator.Enabled = false;
    }

    protected override void OnEnable() => Invoke(startAnim, isSpeed ? Random.Range(0.3f, 0.8f) : Random.Range(2f, 5f));

    protected override void OnDisable()
    {
        CancelInvoke(startAnim);
        if (_animator is not null) _animator.Enabled = false;
    }

    public void StartAnim()
    {
        if (!stopShine && _animator is not null) _animator.Enabled = true;
    }

    /// <summary>Called by the highlight animation when it ends.</summary>
    public void ShineAnimComplet()
    {
        if (_animator is not null) _animator.Enabled = false;
        Invoke(startAnim, isSpeed ? Random.Range(0.3f, 0.8f) : Random.Range(3f, 5f));
    }
}
