/// <summary>The enemy kinds as levels place them: what every enemy carries, its ragdoll matching its figure, and
/// placements that cannot work refused with the reason.</summary>
public class EnemyTemplatesTests
{
    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        foreach (var kind in EnemyTemplates.kindNames) data.Add(kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Kind_Built_HasTheFourComponentsAnUprightBodyATaggedColliderAndAnAnimatedFigure(string kind)
    {
        using var world = new TestWorld();
        var enemy = EngineObject.Instantiate(EnemyTemplates.ForKind(kind), Vector3.Zero, Quaternion.Identity);

        var master = enemy.GetComponent<EnemyMaster>()!;
        Assert.NotNull(master.Move);
        Assert.NotNull(master.Shooting);
        Assert.NotNull(master.Health);
        Assert.True(enemy.GetComponent<Rigidbody>()!.freezeRotation);
        var collider = enemy.GetComponent<Collider>()!;
        Assert.True(collider.CompareTag(GameTags.Enemy));
        Assert.Equal(GameLayers.Enemies, collider.sceneObject.layer);
        Assert.NotNull(enemy.GetComponent<CrossHairTarget>());
        var controller = master.Anim!.controller!;
        foreach (var parameter in new[] { EnemyMove.IsMovingParameter, EnemyShoot.ShootTrigger, EnemyHealth.HurtTrigger, EnemyMaster.VictoryTrigger })
            Assert.NotNull(controller.FindParameter(parameter));
        Assert.Contains(controller.baseLayer.FindState(EnemyAnimations.ShootState)!.clip.events, e => e.methodName == nameof(EnemyShoot.SpawnProjectile));
        Assert.Same(master.Shooting!._projectileSpawnPosition, master.Shooting._projectileSpawnParticles!.transform);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Ragdoll_OfEachKind_HasItsLimbsWhereTheFiguresBonesOfTheSameNameStandAtRest(string kind)
    {
        using var world = new TestWorld();
        var ragdoll = EngineObject.Instantiate(EnemyTemplates.RagdollOf(kind), Vector3.Zero, Quaternion.Identity).GetComponent<CharacterRagdoll>()!;

        Assert.Equal(11, ragdoll._bodies.Length);
        Assert.False(ragdoll._findRigidbodies);
        foreach (var body in ragdoll._bodies)
            Assert.Equal(EnemyFigure.PivotOf(body.name), body.transform.localPosition);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Ragdoll_OfEachKind_WearsTheStandingFiguresPiecesBoneForBone(string kind)
    {
        using var world = new TestWorld();
        var model = EngineObject.Instantiate(EnemyTemplates.ForKind(kind), Vector3.Zero, Quaternion.Identity).transform.Find("Model")!;
        var ragdoll = EngineObject.Instantiate(EnemyTemplates.RagdollOf(kind), Vector3.Zero, Quaternion.Identity).GetComponent<CharacterRagdoll>()!;

        foreach (var body in ragdoll._bodies)
            Assert.Equal(PiecesOf(model.Find(EnemyFigure.PathOf(body.name))!), PiecesOf(body.transform));
    }

    [Fact]
    public void Kinds_HostageAndPlayer_EachWearTheirOwnOutfitColourAndTheKindsTheirOwnHeadwear()
    {
        using var world = new TestWorld();
        var outfits = new List<Color>();
        var headwear = new List<string>();
        foreach (var kind in EnemyTemplates.kindNames)
        {
            var head = EngineObject.Instantiate(EnemyTemplates.ForKind(kind), Vector3.Zero, Quaternion.Identity).transform.Find("Model/" + EnemyFigure.HeadPath)!;
            var chest = head.parent!;
            outfits.Add(chest.Find("Torso")!.GetComponent<MeshRenderer>()!.sharedMaterial!.GetColor(MaterialProperties.AlbedoColor));
            headwear.Add(string.Join(",", PiecesOf(head).Select(p => p.name)));
        }
        outfits.Add(HostageTemplates.Look.outfit);
        var player = EngineObject.Instantiate(PlayerTemplates.Player, Vector3.Zero, Quaternion.Identity);
        outfits.Add(player.transform.Find("Model/Body")!.GetComponent<MeshRenderer>()!.sharedMaterial!.GetColor(MaterialProperties.AlbedoColor));

        Assert.Equal(outfits.Count, outfits.Distinct().Count());
        Assert.Equal(headwear.Count, headwear.Distinct().Count());
    }

    /// <summary>The drawn pieces hung directly on a bone (not its child bones or what it carries), by name and colour.</summary>
    private static List<(string name, Color colour)> PiecesOf(Transform bone)
    {
        var pieces = new List<(string, Color)>();
        for (int i = 0; i < bone.childCount; i++)
        {
            var renderer = bone.GetChild(i).GetComponent<MeshRenderer>();
            if (renderer is not null) pieces.Add((renderer.sceneObject.name, renderer.sharedMaterial!.GetColor(MaterialProperties.AlbedoColor)));
        }
        return pieces;
    }

    [Fact]
    public void Place_AnUnknownKindOrASpawnerWithoutEnemies_IsRefusedWithTheReason()
    {
        using var world = new TestWorld();
        var section = new SceneObject("Section", active: false).transform;

        var unknown = Assert.Throws<ArgumentException>(() => EnemyTemplates.Place(section, new EnemyPlacement("sniper", Vector3.Zero)));
        Assert.Contains("unknown enemy kind 'sniper': the kinds are pistol, rifle, shielded, spawner, static, shuriken", unknown.Message);
        var empty = Assert.Throws<ArgumentException>(() => EnemyTemplates.Place(section, new EnemyPlacement(EnemyTemplates.Spawner, Vector3.Zero)));
        Assert.Contains("needs at least one enemy to release", empty.Message);
        Assert.Throws<ArgumentException>(() => EnemyTemplates.Place(section, new EnemyPlacement(EnemyTemplates.Pistol, Vector3.Zero) { released = [new(EnemyTemplates.Pistol, Vector3.One)] }));
    }

    [Fact]
    public void Place_GivesTheLevelsSettingsToTheEnemysComponents_AndKeepsTheKindsOwnWhereNoneAreGiven()
    {
        using var world = new TestWorld();
        var section = new SceneObject("Section", active: false).transform;
        var set = EnemyTemplates.Place(section, new EnemyPlacement(EnemyTemplates.Rifle, new Vector3(1f, 0f, 2f))
        {
            facingDegrees = 90f, shootsWhenWoken = true, canBePassed = true, initialShootDelay = 2f, stopDistance = 9f, moveSpeed = 2f, health = 300f,
        });
        var plain = EnemyTemplates.Place(section, new EnemyPlacement(EnemyTemplates.Rifle, Vector3.Zero));

        Assert.Equal(new Vector3(1f, 0f, 2f), set.transform.position);
        Assert.True(Vector3.Distance(Vector3.UnitX, set.transform.forward) < 1e-5f);
        Assert.Equal((true, true), (set._canShootWhenSectionActive, set._canPlayerPassWithoutDestroyingEnemy));
        var shooting = set.GetComponent<EnemyShoot>()!;
        Assert.Equal((true, 2f), (shooting.overrideInitialShootDelay, shooting.initialShootDelay));
        Assert.Equal((9f, 2f, 300f), (set.GetComponent<EnemyMove>()!._stopDistance, set.GetComponent<EnemyMove>()!._moveSpeed, set.GetComponent<EnemyHealth>()!.maxHealth));
        Assert.Equal((7f, 3f, 100f), (plain.GetComponent<EnemyMove>()!._stopDistance, plain.GetComponent<EnemyMove>()!._moveSpeed, plain.GetComponent<EnemyHealth>()!.maxHealth));
        Assert.False(plain.GetComponent<EnemyShoot>()!.overrideInitialShootDelay);
    }
}
