/// <summary>A health that counts its outcomes (hurts and deaths) and shows what is left of it.</summary>
internal sealed class CountingHealth : Health
{
    public int hurts;
    public int deaths;

    public float health => _currentHealth;

    protected override void OnHurt()
    {
        base.OnHurt();
        hurts++;
    }

    protected override void Death()
    {
        base.Death();
        deaths++;
    }
}
