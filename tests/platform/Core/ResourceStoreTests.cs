/*
 * Checks how a scene's resource store finds data, pictures and templates by path, and when it
 * gives null instead. The constructor writes a small content folder inside a temporary one and
 * then points a scene at it, and Dispose disposes the temporary folder. Some tests add files of
 * their own through Content, while others register data or templates in code and need no file.
 */
using System.Numerics;
using Harbour.Platform.Tests.Storage;

namespace Harbour.Platform.Tests.Core;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempFolder content = new();
    private readonly Scene scene;

    public ResourceStoreTests()
    {
        Directory.CreateDirectory(Content("ConfigFile"));
        File.WriteAllText(Content("ConfigFile/0.json"), "{\"Name\": \"dock\", \"Price\": 25}");
        // The JSON stops before its value, so the file is there but cannot be parsed.
        File.WriteAllText(Content("broken.json"), "{\"Name\": ");
        // Beside the content folder, not in it: no resource path may reach it.
        File.WriteAllText(content.File("outside.json"), "{\"Name\": \"secret\"}");
        scene = new Scene(options: new SceneOptions { ContentRoot = Content("") });
    }

    private string Content(string relative) => Path.Combine(content.Path, "content", relative);

    public void Dispose() => content.Dispose();

    public sealed class Config
    {
        public string Name { get; set; } = "";
        public int Price { get; set; }
    }

    [Fact]
    public void A_data_asset_is_read_from_its_json_file_once_and_cached()
    {
        var config = scene.Resources.LoadData<Config>("ConfigFile/0");
        Assert.NotNull(config);
        Assert.Equal("dock", config.Name);
        Assert.Equal(25, config.Price);

        // The file now holds another name, so getting the same object back proves that the second
        // load did not read it again.
        File.WriteAllText(Content("ConfigFile/0.json"), "{\"Name\": \"changed\"}");
        Assert.Same(config, scene.Resources.LoadData<Config>("ConfigFile/0"));
    }

    /// <summary>
    /// The cases are a missing file, cut-off JSON, an empty path, two climbs out of the folder, an
    /// absolute path and a backslash. ConfigFile/../../outside goes down one folder and up two,
    /// which lands beside the content folder, where outside.json does exist. The null is therefore
    /// a refusal and not a missing file.
    /// </summary>
    [Theory]
    [InlineData("ConfigFile/1")]
    [InlineData("broken")]
    [InlineData("")]
    [InlineData("../outside")]
    [InlineData("ConfigFile/../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("ConfigFile\\0")]
    public void Missing_unreadable_or_escaping_paths_give_null(string path)
    {
        Assert.Null(scene.Resources.LoadData<Config>(path));
        Assert.Null(scene.Resources.LoadPicture(path));
        Assert.Null(scene.Resources.LoadTemplate(path));
        Assert.Null(scene.Resources.Instantiate(path));
    }

    [Fact]
    public void A_scene_without_content_finds_only_what_was_registered()
    {
        var bare = new Scene();
        Assert.Null(bare.Resources.LoadData<Config>("ConfigFile/0"));
        var registered = new Config { Name = "made" };
        bare.Resources.RegisterData("Tables/Fish", registered);
        Assert.Same(registered, bare.Resources.LoadData<Config>("Tables/Fish"));
        // The path is known but holds a Config, so asking for another type gives null and not a
        // failed cast.
        Assert.Null(bare.Resources.LoadData<Picture>("Tables/Fish"));
        bare.Resources.ForgetData("Tables/Fish");
        Assert.Null(bare.Resources.LoadData<Config>("Tables/Fish"));
    }

    [Fact]
    public void A_template_builds_a_fresh_tree_each_time_placed_in_the_world()
    {
        // Counts runs of the recipe: registering and loading the template must not run it, and
        // each Instantiate runs it once.
        int built = 0;
        scene.Resources.RegisterTemplate("Pool/Box", s =>
        {
            built++;
            var box = s.CreateObject("Box");
            s.CreateObject("Lid", box).Transform.LocalPosition = new Vector3(0, 1, 0);
            return box;
        });
        Assert.NotNull(scene.Resources.LoadTemplate("Pool/Box"));
        Assert.Equal(0, built);

        var parent = scene.CreateObject("shelf").Transform;
        // The parent is moved and turned so that world and local placement differ. Taken as local,
        // the position (1, 2, 3) would end up somewhere else.
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        var a = scene.Resources.Instantiate("Pool/Box", new Vector3(1, 2, 3), Euler.ToQuaternion(0, 180, 0), parent);
        var b = scene.Resources.Instantiate("Pool/Box");

        Assert.NotNull(a);
        Assert.NotNull(b);
        Assert.NotSame(a, b);
        Assert.Equal(2, built);
        Assert.Same(parent, a.Transform.Parent);
        MathAssert.Near(new Vector3(1, 2, 3), a.Transform.Position);
        MathAssert.SameRotation(Euler.ToQuaternion(0, 180, 0), a.Transform.Rotation);
        // The lid sits 1 above the box, so 2 becomes 3, and the turn about the upright axis does
        // not shift it.
        MathAssert.Near(new Vector3(1, 3, 3), a.Transform.Find("Lid")!.Position);
        Assert.Null(b.Transform.Parent);
    }

    [Fact]
    public void A_picture_file_under_the_content_folder_is_found()
    {
        // Two bytes are no complete picture, so LoadPicture has to find the file without decoding
        // it. The path is given without its ending.
        File.WriteAllBytes(Content("Coin.png"), [0x89, 0x50]);
        var picture = scene.Resources.LoadPicture("Coin");
        Assert.NotNull(picture);
        Assert.NotNull(picture.File);
        Assert.True(File.Exists(picture.File));
        Assert.Same(picture, scene.Resources.LoadPicture("Coin"));
    }

    [Fact]
    public void Copying_an_object_runs_its_recipe_again_and_takes_its_local_placement()
    {
        scene.Resources.RegisterTemplate("Effect/Splash", s =>
        {
            var root = s.CreateObject("Splash");
            s.CreateObject("Drop", root).Transform.LocalPosition = new Vector3(0, 1, 0);
            return root;
        });
        var original = scene.Resources.Instantiate("Effect/Splash")!;
        // Name, place and scale are changed after the recipe has run, so the copy can only get
        // them from the original.
        original.Name = "BigSplash";
        original.Transform.LocalPosition = new Vector3(2, 0, 0);
        original.Transform.LocalScale = new Vector3(3, 3, 3);
        var holder = scene.CreateObject("holder").Transform;
        holder.LocalPosition = new Vector3(0, 0, 10);

        var copy = scene.Instantiate(original, holder);

        Assert.NotNull(copy);
        Assert.NotSame(original, copy);
        Assert.Equal("BigSplash", copy.Name);
        Assert.Same(holder, copy.Transform.Parent);
        // The local place (2, 0, 0) is kept under a holder at z 10, which gives (2, 0, 10). The
        // drop is 1 up in a root scaled by 3, so it stands at height 3.
        MathAssert.Near(new Vector3(2, 0, 10), copy.Transform.Position);
        MathAssert.Near(new Vector3(2, 3, 10), copy.Transform.Find("Drop")!.Position);
        // An object made by hand has no recipe to run again, so there is no copy.
        Assert.Null(scene.Instantiate(scene.CreateObject("hand-made")));
    }

    [Theory]
    [InlineData(SpecialFiles.ZeroDevice)]
    [InlineData(SpecialFiles.NamedPipe)]
    public void A_data_asset_or_picture_that_is_not_a_plain_file_gives_nothing_and_does_not_wait(string kind)
    {
        SpecialFiles.Make(kind, Content("odd.json"));
        SpecialFiles.Make(kind, Content("odd.png"));

        // Reading a pipe or an endless device may never finish, so the load runs under a limit of
        // ten seconds.
        var config = SpecialFiles.WithinSeconds(10, () => scene.Resources.LoadData<Config>("odd"));

        Assert.Null(config);
        Assert.Null(scene.Resources.LoadPicture("odd"));
        // The null must not pass silently: a warning has to name the asset.
        Assert.Contains(scene.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("odd", StringComparison.Ordinal));
    }
}
