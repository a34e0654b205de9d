/*
 * Serves fixed texts and textures from its constructor and logs which scene object was registered
 * for which role. The five public register methods all go through one private method, so a test
 * can check roles, objects and their order in a single list.
 */
using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;

namespace Pawtype.Platform.AdNetwork;

/// <summary>A native ad with given pictures and texts; records the objects registered with it, in order.</summary>
public sealed class FakeNativeAd(string headline, string advertiser = "Pawtype test ads", string callToAction = "Open", Texture? icon = null, Texture? adChoices = null) : INativeAd
{
    /// <summary>
    /// Repeats are kept: registering two icons leaves two "icon" entries.
    /// </summary>
    public List<(string Role, SceneObject Object)> Registered { get; } = [];

    /// <summary>
    /// Null unless the constructor was given an icon, which lets a test cover an ad without one.
    /// </summary>
    public Texture? GetIconTexture() => icon;

    public Texture? GetAdChoicesLogoTexture() => adChoices;

    public string GetHeadlineText() => headline;

    public string GetCallToActionText() => callToAction;

    public string GetAdvertiserText() => advertiser;

    public bool RegisterIconImageObject(SceneObject sceneObject) => Register("icon", sceneObject);

    public bool RegisterAdChoicesLogoObject(SceneObject sceneObject) => Register("adchoices", sceneObject);

    public bool RegisterHeadlineTextObject(SceneObject sceneObject) => Register("headline", sceneObject);

    public bool RegisterCallToActionTextObject(SceneObject sceneObject) => Register("cta", sceneObject);

    public bool RegisterAdvertiserTextObject(SceneObject sceneObject) => Register("advertiser", sceneObject);

    /// <summary>
    /// Role strings are what tests compare against, so renaming one changes the recorded result.
    /// </summary>
    private bool Register(string role, SceneObject o)
    {
        Registered.Add((role, o));
        // Reports success for every object, so a refused registration cannot be simulated here.
        return true;
    }
}
