using Vessara.Runtime;

namespace Vessara.Game;

/// <summary>Replays an element's highlight animation at random pauses for as long as <see cref="stopShine"/> stays false.</summary>
public sealed class ShineAnimation : Component
{
    public bool stopShine;
    public bool isSpeed;
    public RowHighlight? _animator;

    protected override void Awake()
    {
        _animator = Node.GetComponent<RowHighlight>();
        if (_animator is not null) _animator.Enabled = false;
    }

    protected override void Start() => Invoke(StartAnim, isSpeed ? Random.Range(0.3f, 0.8f) : Random.Range(2f, 5f));

    public void StartAnim()
    {
        if (!stopShine && _animator is not null) _animator.Enabled = true;
    }

    /// <summary>Called by the highlight animation when it ends.</summary>
    public void ShineAnimComplet()
    {
        if (_animator is not null) _animator.Enabled = false;
        Invoke(StartAnim, isSpeed ? Random.Range(0.3f, 0.8f) : Random.Range(3f, 5f));
    }
}
