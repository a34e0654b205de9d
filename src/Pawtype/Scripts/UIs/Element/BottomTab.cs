using Pawtype.Engine.Core;

namespace Pawtype;

/// <summary>
/// A reusable row of tab buttons: each button's id is its place in the row; each time the row becomes active the
/// current tab is chosen again through its ad step; choosing a tab deselects the current one and selects it.
/// </summary>
public class BottomTab : Behaviour
{
    public List<BottomTabButton> buttons = [];
    private int _currentTab;

    public int CurrentTab => _currentTab;

    protected override void OnCreate()
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].SetUp(i, SelectTab);
        }
    }

    protected override void OnEnable()
    {
        if (_currentTab < buttons.Count)
        {
            buttons[_currentTab].OnButtonClick();
        }
    }

    private void SelectTab(int index)
    {
        buttons[_currentTab].OnSelect(false);
        _currentTab = index;
        buttons[index].OnSelect(true);
    }
}
