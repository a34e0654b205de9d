using Zorv.Runtime;

namespace Pawtype;

/// <summary>Covers the screen while the editor's save waits for the picture; made anew by each save and destroyed when the save hides it.</summary>
public class LoadingSavePanel : ZorvPanel
{
    public override void Show() => base.Show();

    public override void Hide(bool isDestroy) => base.Hide(isDestroy);
}
