namespace Engine.Desktop.Tests;

/// <summary>A screenshot is written in the format its file name asks for.</summary>
public class ScreenshotTests
{
    [DisplayFact]
    public void Screenshot_NamedForAFormat_IsWrittenInThatFormat()
    {
        using var scene = new DesktopScene();
        scene.Ball(new Vector3(0f, 0f, 5f), Color.red);
        var folder = Path.Combine(Path.GetTempPath(), $"catchback-shots-{Guid.NewGuid():N}");
        try
        {
            scene.host.Run(3);
            foreach (var (name, magic) in new (string, byte[])[]
            {
                ("a.png", [0x89, (byte)'P', (byte)'N', (byte)'G']),
                ("b.PNG", [0x89, (byte)'P', (byte)'N', (byte)'G']),
                ("c.jpg", [0xFF, 0xD8, 0xFF]),
                ("d.JPEG", [0xFF, 0xD8, 0xFF]),
                ("e.bmp", [(byte)'B', (byte)'M']),
                ("f.qoi", [(byte)'q', (byte)'o', (byte)'i', (byte)'f']),
            })
            {
                var path = Path.Combine(folder, name);
                Assert.True(scene.host.SaveScreenshot(path), $"{name} was not saved");
                var bytes = File.ReadAllBytes(path);
                Assert.True(bytes.Length > 1000 && bytes.AsSpan(0, magic.Length).SequenceEqual(magic), $"{name} does not hold its format");
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayFact]
    public void Screenshot_NamedForAFormatThatCannotBeWritten_IsRefusedWithAnError()
    {
        using var scene = new DesktopScene();
        scene.ExpectLogged("a screenshot is saved as");
        var path = Path.Combine(Path.GetTempPath(), $"catchback-shot-{Guid.NewGuid():N}.gif");

        Assert.False(scene.host.SaveScreenshot(path));
        Assert.False(File.Exists(path));
    }
}
