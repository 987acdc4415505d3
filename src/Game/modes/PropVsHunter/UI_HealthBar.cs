using System.Globalization;
using System.Numerics;
using Engine.Timing;
using Engine.Tweens;
using Engine.UI;
using Tavrik;

/// <summary>The player's prop's health: a bar whose fill shrinks along x and a "current/maximum" text.</summary>
public class UI_HealthBar : SingletonGame<UI_HealthBar>
{
    public const float TweenTime = 0.3f;

    public RectTransform? healthBar;
    public Text? healthText;
    public float maxHealth = 100f;
    public float currentHealth = 100f;

    // Whole health values show texts made once per maximum, so a hit allocates nothing.
    private readonly CountTexts _texts = new();
    private float _from = 1f;
    private float _to = 1f;
    private float _elapsed = TweenTime;

    public void InitHealth(float maxHp)
    {
        maxHealth = maxHp;
        currentHealth = maxHp;
        UpdateUI(false);
    }

    private string HealthText()
    {
        bool tabled = maxHealth >= 0f && maxHealth <= CountTexts.MaxTabled && maxHealth == MathF.Floor(maxHealth)
            && currentHealth == MathF.Floor(currentHealth) && currentHealth >= 0f && currentHealth <= maxHealth;
        if (!tabled)
        {
            return currentHealth.ToString(CultureInfo.InvariantCulture) + "/" + maxHealth.ToString(CultureInfo.InvariantCulture);
        }

        return _texts.Of((int)currentHealth, (int)maxHealth);
    }

    /// <summary>Takes the new health value (not the damage) and shows it.</summary>
    public void TakeDamage(float damage)
    {
        currentHealth = Math.Clamp(damage, 0f, maxHealth);
        UpdateUI(true);
    }

    public void ResetHealth()
    {
        currentHealth = maxHealth;
        UpdateUI(true);
    }

    public void UpdateUI(bool useAnimation)
    {
        if (healthText != null)
        {
            healthText.Content = HealthText();
        }

        if (healthBar == null)
        {
            return;
        }

        float ratio = maxHealth > 0f ? currentHealth / maxHealth : 0f;
        _from = healthBar.Transform.LocalScale.X;
        _to = ratio;
        _elapsed = useAnimation ? 0f : TweenTime;
        SetFill(useAnimation ? _from : _to);
    }

    // The fill eases itself rather than through a tween: the prop is hit often, and a tween is an object per hit.
    public override void Update()
    {
        base.Update();
        if (healthBar == null || _elapsed >= TweenTime)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        float t = Math.Clamp(_elapsed / TweenTime, 0f, 1f);
        SetFill(_from + ((_to - _from) * Easing.Evaluate(Ease.OutQuad, t)));
    }

    private void SetFill(float x)
    {
        Vector3 scale = healthBar!.Transform.LocalScale;
        healthBar.Transform.LocalScale = new Vector3(x, scale.Y, scale.Z);
    }
}
