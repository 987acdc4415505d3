using System.Numerics;
using Engine.Mathematics;
using Engine.Objects;
using Engine.Randomness;
using Engine.Timing;
using Engine.UI;
using Tavrik;

/// <summary>
/// A burst of paper confetti over the win screen: the pieces are made once and reused, thrown up from below the
/// card, then they flutter down and fade. Runs on unscaled time, so a paused clock does not freeze it.
/// </summary>
public sealed class WinConfetti : MonoBase
{
    public const int PieceCount = 48;
    public const float Seconds = 2.6f;

    private const float Gravity = -900f;

    private static readonly Color[] Colors =
    [
        new(0.95f, 0.35f, 0.35f), new(1f, 0.80f, 0.20f), new(0.30f, 0.76f, 0.38f),
        new(0.30f, 0.62f, 0.95f), new(0.62f, 0.45f, 0.90f), new(1f, 0.55f, 0.75f),
    ];

    private readonly List<Image> _pieces = new(PieceCount);
    private readonly Vector2[] _velocity = new Vector2[PieceCount];
    private readonly float[] _spin = new float[PieceCount];
    private float _age = -1f;

    /// <summary>True while the burst is in the air.</summary>
    public bool IsPlaying => _age >= 0f && _age < Seconds;

    public static WinConfetti Build(Transform parent)
    {
        RectTransform holder = UiKit.Rect("Confetti", parent);
        holder.Stretch();
        WinConfetti confetti = holder.GameObject.AddComponent<WinConfetti>();
        for (int i = 0; i < PieceCount; i++)
        {
            Image piece = UiKit.Image("Piece", holder.Transform, i % 3 == 0 ? "Star" : "RoundedRectSmall", Colors[i % Colors.Length]);
            piece.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, i % 3 == 0 ? new Vector2(34f, 34f) : new Vector2(18f, 30f));
            confetti._pieces.Add(piece);
        }

        holder.GameObject.SetActive(false);
        return confetti;
    }

    public void Play()
    {
        GameObject.SetActive(true);
        _age = 0f;
        for (int i = 0; i < _pieces.Count; i++)
        {
            Image piece = _pieces[i];
            piece.RectTransform.AnchoredPosition = new Vector2(Rand.Range(-700f, 700f), Rand.Range(-80f, 0f));
            _velocity[i] = new Vector2(Rand.Range(-250f, 250f), Rand.Range(900f, 1350f));
            _spin[i] = Rand.Range(-540f, 540f);
            piece.Alpha = 1f;
        }
    }

    public void Stop()
    {
        _age = -1f;
        GameObject.SetActive(false);
    }

    public override void Update()
    {
        base.Update();
        if (_age < 0f)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        _age += dt;
        if (_age >= Seconds)
        {
            Stop();
            return;
        }

        float fade = Math.Clamp((Seconds - _age) / 0.6f, 0f, 1f);
        for (int i = 0; i < _pieces.Count; i++)
        {
            // Paper falls slowly once it turns over: the fall is damped, the sideways drift kept.
            Vector2 v = _velocity[i];
            v.Y = MathF.Max(v.Y + (Gravity * dt), -260f);
            _velocity[i] = v;
            RectTransform rect = _pieces[i].RectTransform;
            rect.AnchoredPosition += v * dt;
            Vector3 euler = rect.Transform.LocalEulerAngles;
            rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, euler.Z + (_spin[i] * dt));
            _pieces[i].Alpha = fade;
        }
    }
}
