/// <summary>
/// Builds a section's level triggers and contraptions (buttons with their platforms, zones, fall-out zones, blades,
/// wrecking balls), then wires what names what: the objects each button hides (a wrecking ball it releases gives
/// its brake) and each zone shows, and hides those that start hidden. A layout from a level file has passed the
/// reader's checks; one made in code that names an id no trigger has is refused here with the name.
/// </summary>
public static class SectionTriggers
{
    public static void Place(Transform section, SectionLayout layout)
    {
        var named = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        var brakes = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        var hidden = new List<SceneObject>();

        var buttons = new List<ButtonSwitch>();
        foreach (var placement in layout.buttons)
        {
            var button = TriggerTemplates.PlaceButton(section, placement);
            Register(placement, button.sceneObject, named, hidden);
            buttons.Add(button);
        }
        var zones = new List<EnableObjectTrigger>();
        foreach (var placement in layout.zones)
        {
            var zone = TriggerTemplates.PlaceShowZone(section, placement);
            Register(placement, zone.sceneObject, named, hidden);
            zones.Add(zone);
        }
        foreach (var placement in layout.fallOutZones)
            Register(placement, TriggerTemplates.PlaceFallOutZone(section, placement).sceneObject, named, hidden);
        foreach (var placement in layout.contraptions)
            Register(placement, ContraptionTemplates.PlaceBlade(section, placement).sceneObject, named, hidden);
        foreach (var placement in layout.wreckingBalls)
        {
            var ball = ContraptionTemplates.PlaceWreckingBall(section, placement);
            Register(placement, ball.sceneObject, named, hidden);
            if (placement.id is not null) brakes.Add(placement.id, ball._wreckingBallBrake!);
        }

        for (int i = 0; i < buttons.Count; i++)
        {
            var placement = layout.buttons[i];
            buttons[i]._objectsToEnable = [.. Resolve(placement.hides, named, "trigger or contraption"), .. Resolve(placement.releases, brakes, "wrecking ball")];
        }
        for (int i = 0; i < zones.Count; i++)
            zones[i]._objectsToEnable = Resolve(layout.zones[i].shows, named, "trigger or contraption");
        foreach (var obj in hidden) obj.SetActive(false);
    }

    private static void Register(TriggerPlacement placement, SceneObject obj, Dictionary<string, SceneObject> named, List<SceneObject> hidden)
    {
        if (placement.id is { } id)
        {
            if (!named.TryAdd(id, obj)) throw new ArgumentException($"two triggers of one section have the id '{id}'", nameof(placement));
            obj.name = $"{obj.name} '{id}'";
        }
        if (placement.hidden) hidden.Add(obj);
    }

    private static SceneObject?[] Resolve(IReadOnlyList<string> ids, Dictionary<string, SceneObject> named, string kind)
    {
        var objects = new SceneObject?[ids.Count];
        for (int i = 0; i < ids.Count; i++)
        {
            if (!named.TryGetValue(ids[i], out var obj)) throw new ArgumentException($"'{ids[i]}' is the id of no {kind} of this section", nameof(ids));
            objects[i] = obj;
        }
        return objects;
    }
}
