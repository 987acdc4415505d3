/// <summary>What a missile's blast can hurt: the prop bots and the player's prop.</summary>
public interface IPropDamageable
{
    void TakeDamage(float damage);
}
