using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using Zorv.Runtime;

namespace Pawtype.Scenes;

/// <summary>Panel resources: an element that fills its parent, with a group fader and a content element, starting hidden.</summary>
public static class PanelPrefabs
{
    /// <summary>A plain panel of class T with nothing on it yet.</summary>
    public static SceneObject Plain<T>()
        where T : ZorvPanel, new()
    {
        var rt = Ui.Element(typeof(T).Name);
        rt.Stretch();
        var fader = rt.SceneObject.AddComponent<GroupFader>();
        fader.Opacity = 0f;
        fader.ReceivesTouches = false;
        fader.ControlsReact = false;
        var content = Ui.Element("Content", rt);
        content.Stretch();
        var panel = rt.SceneObject.AddComponent<T>();
        panel.canvasGroup = fader;
        panel.contentTrans = content;
        return rt.SceneObject;
    }
}
