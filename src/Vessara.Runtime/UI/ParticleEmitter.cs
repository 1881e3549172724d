using System.Numerics;

namespace Vessara.Runtime;

/// <summary>
/// A burst or stream of small pictures flying from the node, fading and falling. Particles live in a
/// fixed pool so a celebration never allocates mid-frame; they draw in the node's parent space.
/// </summary>
public sealed class ParticleEmitter : Component
{
    public struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Rotation;
        public float Spin;
        public float Age;
        public float Life;
        public float Size;
        public Color Color;
    }

    private Particle[] pool = new Particle[128];
    private SeededRandom random = new(1);
    private float emitDebt;

    private Sprite? sprite;

    public Sprite? Sprite { get => sprite; set => SetPictured(ref sprite, value); }
    public Color[] Colors { get; set; } = [Color.White];
    public float RatePerSecond { get; set; }
    public (float Min, float Max) Speed { get; set; } = (200f, 500f);
    public (float Min, float Max) Life { get; set; } = (1.2f, 2.2f);
    public (float Min, float Max) Size { get; set; } = (10f, 22f);

    /// <summary>Directions in degrees, 90 being straight up.</summary>
    public (float Min, float Max) Angle { get; set; } = (45f, 135f);

    public float Gravity { get; set; } = -600f;

    /// <summary>Half width of the strip along which particles are born, in local units.</summary>
    public float SpawnWidth { get; set; }

    public bool IsPlaying { get; private set; }
    public int Count { get; private set; }
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, Count);

    /// <summary>Particles use their own seeded draws so effects never disturb the game's random sequence.</summary>
    public void Seed(int seed) => random = new SeededRandom(seed);

    public void SetCapacity(int capacity)
    {
        if (Count > 0) Node.MarkPictureChangedIfShown();
        pool = new Particle[capacity];
        Count = 0;
    }

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    public void Emit(int count)
    {
        if (World.ReduceMotion) return;
        var before = Count;
        for (var i = 0; i < count && Count < pool.Length; i++) pool[Count++] = Spawn();
        if (Count != before) Node.MarkPictureChangedIfShown();
    }

    private Particle Spawn()
    {
        var degrees = random.Range(Angle.Min, Angle.Max) * MathF.PI / 180f;
        var speed = random.Range(Speed.Min, Speed.Max);
        return new Particle
        {
            Position = new Vector2(random.Range(-SpawnWidth, SpawnWidth), 0f),
            Velocity = new Vector2(MathF.Cos(degrees), MathF.Sin(degrees)) * speed,
            Rotation = random.Range(0f, 360f),
            Spin = random.Range(-360f, 360f),
            Life = random.Range(Life.Min, Life.Max),
            Size = random.Range(Size.Min, Size.Max),
            Color = Colors[random.Range(0, Colors.Length)],
        };
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (World.ReduceMotion && Count > 0)
        {
            // Asked for in the middle of a burst: what flies goes at once.
            Count = 0;
            Node.MarkPictureChangedIfShown();
        }
        if (IsPlaying && RatePerSecond > 0f)
        {
            emitDebt += RatePerSecond * dt;
            var whole = (int)emitDebt;
            emitDebt -= whole;
            Emit(whole);
        }
        // Living particles move every frame, and the frame the last one dies must be drawn too.
        if (Count > 0) Node.MarkPictureChangedIfShown();
        for (var i = 0; i < Count; i++)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                pool[i--] = pool[--Count];
                continue;
            }
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }
}
