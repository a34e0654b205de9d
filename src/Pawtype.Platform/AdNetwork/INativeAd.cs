using Pawtype.Engine.Core;
using Pawtype.Engine.Graphics;

namespace Pawtype.Platform.AdNetwork;

/// <summary>
/// A loaded native ad: pictures and texts for the app to lay out, and the registration of the objects that show them,
/// through which the network counts impressions and clicks.
/// </summary>
public interface INativeAd
{
    Texture? GetIconTexture();

    Texture? GetAdChoicesLogoTexture();

    string GetHeadlineText();

    string GetCallToActionText();

    string GetAdvertiserText();

    bool RegisterIconImageObject(SceneObject sceneObject);

    bool RegisterAdChoicesLogoObject(SceneObject sceneObject);

    bool RegisterHeadlineTextObject(SceneObject sceneObject);

    bool RegisterCallToActionTextObject(SceneObject sceneObject);

    bool RegisterAdvertiserTextObject(SceneObject sceneObject);
}
