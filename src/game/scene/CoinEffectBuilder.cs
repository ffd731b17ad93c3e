/*
 * Creates the coin flight's manager and registers the coin's template under the pooler's folder,
 * so the pool name and the template path must stay in step.
 */
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The coin flight's manager and the "Gold" coin it flies: a spinning gold disc.</summary>
public static class CoinEffectBuilder
{
    public const string GoldPool = "Gold";

    public static CoinEffectManager Build(Scene scene)
    {
        var manager = scene.CreateObject("CoinEffectManager").AddComponent<CoinEffectManager>();
        scene.Resources.RegisterTemplate(ObjectPooler.TemplateFolder + GoldPool, BuildGold);
        return manager;
    }

    /// <summary>
    /// The spin sits on the child model, leaving the root's own rotation untouched.
    /// </summary>
    private static SceneObject BuildGold(Scene scene)
    {
        var coin = scene.CreateObject(GoldPool);
        var model = SceneParts.Mesh(scene, "Model", MeshKinds.Coin, coin.Transform, new Placement());
        model.Object.AddComponent<CoinSpin>();
        return coin;
    }
}
