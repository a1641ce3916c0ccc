/*
 * Builds a small scene whose root holds three view templates, two of them named A, and three
 * fonts, then checks what start-up registers and how objects leave and re-enter the pools. The
 * constructor loads the scene, and Build hands the root and a separate parent object back through
 * callbacks. The tests take objects by name through Take and give them back through the root or
 * through a view's ClearChildObjects. They also read GameManeger.Instance, which is static state
 * filled while the scene starts.
 */
using System.Collections;
using System.Numerics;
using mvc;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Scenes;
using Font = NumberTiles.Engine.Ui.Text.Font;

namespace NumberTiles.Game.Tests.Run;

/// <summary>The scene root's start-up and its pools, on a small scene of pooled views.</summary>
public sealed class PoolTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly Template _a = Pooled("A");
    /// <summary>
    /// Shares its name with _a but is a separate instance, so Assert.Same can tell which of the two
    /// got the pool.
    /// </summary>
    private readonly Template _secondA = Pooled("A");
    private readonly Template _b = Pooled("B");
    private readonly MainApp _root;
    private readonly SceneObject _user;

    public PoolTests()
    {
        // Build fills these locals while LoadNow runs, so the copies into the fields must come
        // after that call.
        MainApp? root = null;
        SceneObject? user = null;
        _world.Runtime.Scenes.Register(new SceneDefinition("Pools", scene => Build(scene, r => root = r, u => user = u)));
        _world.Runtime.Scenes.LoadNow("Pools");
        _root = root!;
        _user = user!;
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Start_up_registers_every_font_with_its_line_and_publishes_the_root()
    {
        Assert.Same(_root, GameManeger.Instance.mainApp);
        // There is one line per list entry, so Sans appears twice here, while the keys below hold
        // it once.
        Assert.Equal(
            ["Add to fonts list Sans", "Add to fonts list Sans", "Add to fonts list Serif"],
            _world.Lines.Where(l => l.StartsWith("Add to fonts list", StringComparison.Ordinal)));
        Assert.Equal(["Sans", "Serif"], GameManeger.Instance.appFonts.Keys);
    }

    [Fact]
    public void A_destroyed_root_is_no_longer_the_game_s_root()
    {
        _root.Owner.Destroy();
        // The checks wait for one frame, so they do not demand that the root is cleared inside the
        // Destroy call itself.
        _world.Runtime.Step(1f / 60f);

        Assert.Null(GameManeger.Instance.mainApp);
        Assert.False(global::Game.AppRoot.IsRunInPlay);
    }

    [Fact]
    public void Only_the_first_template_of_a_name_gets_a_pool()
    {
        Assert.Equal(["A", "B"], _root.generalPools.Keys);
        Assert.Same(_a, _root.generalPools["A"].prefab);
        Assert.Empty(_root.guiPools);
    }

    [Fact]
    public void A_take_creates_a_named_object_and_a_take_after_a_return_gives_it_back_at_the_origin()
    {
        var first = Take("A");
        Assert.Equal(("A", PoolType.General), (first.GetComponent<View>()!.prefabName, first.GetComponent<View>()!.poolType));
        // Moved off the origin so that the zero position after the second take proves a reset and
        // not an untouched default.
        first.Transform.WorldPosition = new Vector3(4f, 5f, 6f);

        _root.ReturnToSimplePool(first.GetComponent<View>()!);
        Assert.False(first.ActiveSelf);
        var again = Take("A");

        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(Vector3.Zero, again.Transform.WorldPosition);
        Assert.Null(_root.GetFromSimplePool("C", PoolType.General));
        // A has a pool, but only among the general ones: a name counts only within the pools of
        // the requested type.
        Assert.Null(_root.GetFromSimplePool("A", PoolType.GUI));
    }

    [Fact]
    public void Objects_come_back_last_returned_first()
    {
        var taken = new[] { Take("B"), Take("B"), Take("B") };
        foreach (var obj in taken)
        {
            _root.ReturnToSimplePool(obj.GetComponent<View>()!);
        }

        // The objects go back in the order 0, 1, 2, and the three takes, evaluated left to right,
        // must give 2, 1, 0.
        Assert.Equal(taken.Reverse(), [Take("B"), Take("B"), Take("B")]);
    }

    [Theory]
    [InlineData(PoolType.Shell, "A")]
    [InlineData(PoolType.Enemy, "A")]
    [InlineData(PoolType.General, "not a pool")]
    [InlineData(PoolType.None, "A")]
    public void An_object_without_a_pool_to_go_back_to_is_destroyed(PoolType type, string name)
    {
        // Each case starts with an object really taken from pool A; only the overwritten type or
        // name keeps it from finding its way back.
        var obj = Take("A");
        var view = obj.GetComponent<View>()!;
        (view.poolType, view.prefabName) = (type, name);

        _root.ReturnToSimplePool(view);

        Assert.True(obj.IsDestroyed);
        // An empty stack shows that the object was not also pushed back into A, where a later take
        // would hand out a destroyed object.
        Assert.Empty(_root.generalPools["A"].poolStack);
    }

    [Fact]
    public void Clearing_returns_pooled_children_and_destroys_the_others_with_a_line_each()
    {
        var pooled = new[] { Take("A"), Take("B") };
        foreach (var obj in pooled)
        {
            obj.SetParent(_user);
        }

        var unpooled = _user.CreateChild("Start tile");
        unpooled.AddComponent<UnpooledView>();
        var plain = _user.CreateChild("Plain");

        // The children stand in the order A, B, Start tile, Plain, and the expected lines run from
        // last to first. Plain has no view and gives the Error line; Start tile has one and gives
        // a Success line without a name, although it is destroyed.
        _user.GetComponent<View>()!.ClearChildObjects(_user.Transform);

        Assert.Empty(_user.Children);
        // Both flags must be false: a returned object stays alive but inactive.
        Assert.All(pooled, obj => Assert.False(obj.IsDestroyed || obj.ActiveSelf));
        Assert.True(unpooled.IsDestroyed && plain.IsDestroyed);
        Assert.Equal(
            ["View>ClearChildObjects Error return to Pool Manager:", "View>ClearChildObjects Success return to Pool Manager:",
             "View>ClearChildObjects Success return to Pool Manager:B", "View>ClearChildObjects Success return to Pool Manager:A"],
            _world.Lines.Where(l => l.Contains("ClearChildObjects", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The null-forgiving mark holds only for names with a general pool; any other name gives null.
    /// </summary>
    private SceneObject Take(string name) => _root.GetFromSimplePool(name, PoolType.General)!;

    private static Template Pooled(string name) => new(name, root => root.AddComponent<View>());

    private IEnumerable Build(Scene scene, Action<MainApp> root, Action<SceneObject> user)
    {
        var rootObject = scene.CreateObject("Root");
        // The lists and folders are set in the callback given to AddComponent because start-up
        // builds the pools and registers the fonts from them.
        root(rootObject.AddComponent<MainApp>(r =>
        {
            r.generalPoolPrefabs = [_a, _secondA, _b];
            r.fontList = [new Font("Sans"), new Font("Sans"), new Font("Serif")];
            r.generalPoolFolder = rootObject.CreateChild("General pool");
            r.guiPoolFolder = rootObject.CreateChild("GUI pool");
            r.poolView = rootObject.AddComponent<PoolView>();
        }));
        var parent = scene.CreateObject("User");
        parent.AddComponent<View>();
        user(parent);
        // Makes the method an iterator that yields nothing, so the whole set-up runs on the first
        // MoveNext.
        yield break;
    }

    /// <summary>An unpooled view, as the start tile is.</summary>
    private sealed class UnpooledView : View
    {
    }
}
