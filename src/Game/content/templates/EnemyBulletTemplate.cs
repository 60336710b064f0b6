/// <summary>The bullet enemies fire: a glowing slug on a kinematic body with a trigger, which the bullet moves by
/// placing its body every physics step.</summary>
public static class EnemyBulletTemplate
{
    public static readonly ObjectTemplate Bullet = new("Bullet", Build);

    private static void Build(SceneObject root)
    {
        root.tag = Tags.Projectile;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.15f;
        root.AddComponent<Projectile>();
        Shapes.Part(root.transform, "Bullet Model", PrimitiveType.Capsule, Color.FromBytes(255, 200, 60), Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f))
            .transform.localRotation = Quaternions.Euler(90f, 0f, 0f);
    }
}
