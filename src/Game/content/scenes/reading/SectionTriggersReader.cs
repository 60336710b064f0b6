/// <summary>
/// A section's level triggers and contraptions: its buttons, zones, fall-out zones, blades and wrecking balls,
/// read into the section's layout, then the ids the buttons and zones name checked against what the section holds.
/// </summary>
internal static class SectionTriggersReader
{
    public static readonly string[] Fields = ["buttons", "zones", "fallOutZones", "contraptions", "wreckingBalls"];

    public static SectionLayout Read(LevelFileCursor at, SectionLayout section)
    {
        var ids = new TriggerIds();
        var read = section with
        {
            buttons = at.Field("buttons").ReadItems("an array of buttons", item => ButtonReader.Read(item, ids, section.waypoints)),
            zones = at.Field("zones").ReadItems("an array of zones", item => ZoneReader.ReadShowZone(item, ids)),
            fallOutZones = at.Field("fallOutZones").ReadItems("an array of fall-out zones", item => ZoneReader.ReadFallOutZone(item, ids)),
            contraptions = at.Field("contraptions").ReadItems("an array of contraptions", item => ContraptionReader.Read(item, ids, section.waypoints)),
            wreckingBalls = at.Field("wreckingBalls").ReadItems("an array of wrecking balls", item => WreckingBallReader.Read(item, ids, section.waypoints)),
        };
        ids.CheckReferences();
        return read;
    }
}
