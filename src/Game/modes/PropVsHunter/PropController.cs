using Engine.Objects;
using Engine.Physics;
using Engine.Randomness;
using Tavrik;

/// <summary>
/// The player's prop: walked with the movement controller, wearing one of its disguises, with health on the
/// health bar. The hunter bots' blasts hurt it; at no health left it turns back into the baby and the hunters
/// win. Dies once: later hits change nothing.
/// </summary>
public class PropController : SingletonGame<PropController>, IPropDamageable
{
    public const float SpeedFactor = 2f;

    public GameObject? baby;
    public GameObject? parentProp;
    public ThirdPersonCharacter? character;
    public GameObject?[] props = [];
    public float maxHealth = 100f;
    public float currentHealth;
    public Collider? col;
    public Action? onDieCallback;
    public GameObject? currentProp;

    private bool _isDead;

    public bool IsDead => _isDead;

    /// <summary>The player's prop in the scene, without making one when there is none.</summary>
    public static PropController? Current => ObjectFinder.FindFirst<PropController>();

    public override void Start()
    {
        base.Start();
        currentHealth = maxHealth;
        ObjectFinder.FindFirst<UI_HealthBar>()?.InitHealth(maxHealth);
        if (props.Length > 0)
        {
            ChangeProp();
        }
    }

    /// <summary>A new random disguise; the same one may come again.</summary>
    public void ChangeProp()
    {
        if (props.Length == 0)
        {
            return;
        }

        currentProp?.SetActive(false);
        currentProp = props[Rand.Range(0, props.Length)];
        currentProp?.SetActive(true);
    }

    public void TakeDamage(float damage)
    {
        if (_isDead)
        {
            return;
        }

        currentHealth = Math.Clamp(currentHealth - damage, 0f, maxHealth);
        ObjectFinder.FindFirst<UI_HealthBar>()?.TakeDamage(currentHealth);
        if (currentHealth <= 0f)
        {
            Die();
        }
    }

    /// <summary>Twice the walking speed the prop has now: each boost doubles again, so the button and the free
    /// offer together make it four times as fast.</summary>
    public bool ChangeSpeed()
    {
        if (character == null)
        {
            return false;
        }

        character.MaxSpeed *= SpeedFactor;
        return true;
    }

    private void Die()
    {
        _isDead = true;
        if (col != null)
        {
            col.Enabled = false;
        }

        parentProp?.SetActive(false);
        baby?.SetActive(true);
        if (character != null)
        {
            character.MaxSpeed = 0f;
        }

        PopupResult.Instance.Show(true);
        onDieCallback?.Invoke();
    }
}
