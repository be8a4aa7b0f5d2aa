/*
 * Exercises text resource lookup and template registration against real files and headless hosts.
 * The resource tests build a temporary folder tree per test instance, point the current host's
 * root at it and delete it on disposal. The static services TextResources and Templates both work
 * on whichever host is current, so creating a host or calling MakeCurrent decides what the
 * following calls see. Failed lookups are expected to give null plus a log line, read through a
 * LogCapture opened before the call.
 */
namespace Quelbrin.Engine.Tests.Storage;

public sealed class TextResourceTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("quelbrin-res-").FullName;
    readonly string root;
    /// <summary>
    /// Field initializers run before the constructor body, so this host is already current when
    /// root is assigned there, and the assignment lands on it.
    /// </summary>
    readonly HeadlessHost h = new();

    public TextResourceTests()
    {
        root = Path.Combine(dir, "Resources");
        Directory.CreateDirectory(Path.Combine(root, "JsonData"));
        File.WriteAllText(Path.Combine(root, "JsonData", "itemEgg.json"), "{\"egg\":1}");
        File.WriteAllText(Path.Combine(root, "JsonData", "itemEgg.txt"), "the txt one");
        File.WriteAllText(Path.Combine(root, "credits.txt"), "Fin & family");
        File.WriteAllText(Path.Combine(root, "LICENSE"), "bare name");
        // Starts with the UTF-8 byte order mark; the expected text is just "[]", so loading must
        // drop those three bytes.
        File.WriteAllBytes(Path.Combine(root, "bom.json"), [0xEF, 0xBB, 0xBF, (byte)'[', (byte)']']);
        // A real file one level above the root: if "../secret" were resolved instead of refused,
        // Load would return this text and the null check would fail.
        File.WriteAllText(Path.Combine(dir, "secret.json"), "outside the root");
        TextResources.root = root;
    }

    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    [InlineData("JsonData/itemEgg", "{\"egg\":1}")] // .json wins over .txt
    [InlineData("credits", "Fin & family")]
    [InlineData("LICENSE", "bare name")]
    [InlineData("credits.txt", "Fin & family")]
    [InlineData("bom", "[]")]
    public void FindsTheResourceByName(string name, string text)
    {
        Assert.Equal(text, TextResources.Load(name));
        Assert.True(TextResources.Exists(name));
    }

    [Fact]
    public void MissingResourceIsNullWithALogLine()
    {
        using var log = new LogCapture();
        Assert.Null(TextResources.Load("JsonData/noSuchTable"));
        Assert.Single(log.With(LogLevel.Warning, "JsonData/noSuchTable"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("JsonData/../../secret")]
    [InlineData("JsonData/./itemEgg")]
    [InlineData("JsonData//itemEgg")]
    [InlineData("JsonData\\itemEgg")]
    [InlineData("/etc/hostname")]
    [InlineData("C:/secret")]
    [InlineData("")]
    public void NamesThatAreNotPlainResourceNamesAreRefused(string name)
    {
        using var log = new LogCapture();
        Assert.Null(TextResources.Load(name));
        Assert.False(TextResources.Exists(name));
        // A refusal is logged as an error quoting the name, unlike a missing file, which gives one
        // warning.
        Assert.Contains(log.All, l => l.level == LogLevel.Error && l.message.Contains($"'{name}' refused"));
    }

    [Fact]
    public void RootIsKeptPerHostAndDefaultsToResourcesBesideTheProgram()
    {
        // Creating this host makes it current, so root reads the default until h is made current
        // again.
        var other = new HeadlessHost();
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Resources"), TextResources.root);
        Assert.Null(TextResources.Load("credits"));
        h.host.MakeCurrent();
        Assert.Equal("Fin & family", TextResources.Load("credits"));
        Assert.NotEqual(h.host.resourcesRoot, other.host.resourcesRoot);
    }
}

public class TemplateTests
{
    [Fact]
    public void InstantiateBuildsAFreshObjectFromTheRegisteredFactory()
    {
        var h = new HeadlessHost();
        int built = 0;
        // The counter rises on each factory run, so the names 1 and 2 show one run per Instantiate
        // call and no shared object.
        Templates.Register("CanvasMessage", () => new SceneObject("CanvasMessage " + ++built));
        Assert.True(Templates.IsRegistered("CanvasMessage"));
        Assert.False(Templates.IsRegistered("canvasmessage"));

        var a = Templates.Instantiate("CanvasMessage");
        var b = Templates.Instantiate("CanvasMessage");
        Assert.Equal("CanvasMessage 1", a.name);
        Assert.Equal("CanvasMessage 2", b.name);
        Assert.Same(a, h.Find("CanvasMessage 1"));

        // Registering a name again replaces its factory.
        Templates.Register("CanvasMessage", () => new SceneObject("replaced"));
        Assert.Equal("replaced", Templates.Instantiate("CanvasMessage").name);
    }

    [Fact]
    public void UnknownOrFailingTemplateGivesNullAndALogLine()
    {
        new HeadlessHost();
        // The exception stays inside Instantiate: the caller gets null and the message goes to the
        // error log.
        Templates.Register("Broken", () => throw new InvalidOperationException("no sprite"));
        using var log = new LogCapture();
        Assert.Null(Templates.Instantiate("NoSuchTemplate"));
        Assert.Null(Templates.Instantiate("Broken"));
        Assert.Single(log.With(LogLevel.Error, "'NoSuchTemplate'"));
        Assert.Single(log.With(LogLevel.Error, "no sprite"));
        Assert.Throws<ArgumentNullException>(() => Templates.Register("x", null));
    }

    [Fact]
    public void EachHostHasItsOwnTemplates()
    {
        var a = new HeadlessHost();
        Templates.Register("Effect", () => new SceneObject("fx"));
        new HeadlessHost();
        Assert.False(Templates.IsRegistered("Effect"));
        a.host.MakeCurrent();
        Assert.True(Templates.IsRegistered("Effect"));
    }
}
