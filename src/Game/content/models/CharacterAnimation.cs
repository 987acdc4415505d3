using Engine.Animation;

namespace Game.Content.Models;

/// <summary>
/// The animator controller every procedural character and monster shares: one state per pose the game plays
/// by name ("Idle", "Walk", "Run", "Attack", "Die", "Grounded", "Dance", "Cry", "Happy"). The game switches
/// states with Play or CrossFade; there are no parameter-driven transitions.
/// </summary>
public static class CharacterAnimation
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Attack = "Attack";
    public const string Die = "Die";
    public const string Grounded = "Grounded";
    public const string Dance = "Dance";
    public const string Cry = "Cry";
    public const string Happy = "Happy";

    /// <summary>A fresh controller; each animator gets its own so that edits to one never leak.</summary>
    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Character");
        c.AddState(Idle, 2f);
        c.AddState(Walk, 0.9f);
        c.AddState(Run, 0.55f);
        c.AddState(Attack, 0.6f, loop: false);
        c.AddState(Die, 0.8f, loop: false);
        c.AddState(Grounded, 2f);
        c.AddState(Dance, 1.2f);
        c.AddState(Cry, 1f);
        c.AddState(Happy, 0.7f);
        c.DefaultState = Idle;
        return c;
    }
}
