using System.Globalization;
using System.Numerics;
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

    public void InitHealth(float maxHp)
    {
        maxHealth = maxHp;
        currentHealth = maxHp;
        UpdateUI(false);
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
            healthText.Content = currentHealth.ToString(CultureInfo.InvariantCulture) + "/" + maxHealth.ToString(CultureInfo.InvariantCulture);
        }

        if (healthBar == null)
        {
            return;
        }

        float ratio = maxHealth > 0f ? currentHealth / maxHealth : 0f;
        Engine.Objects.Transform bar = healthBar.Transform;
        bar.DoKill();
        if (useAnimation)
        {
            bar.DoScaleX(ratio, TweenTime).SetEase(Ease.OutQuad);
        }
        else
        {
            Vector3 scale = bar.LocalScale;
            bar.LocalScale = new Vector3(ratio, scale.Y, scale.Z);
        }
    }
}
