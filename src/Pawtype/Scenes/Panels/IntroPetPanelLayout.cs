/*
 * Builds the pet intro as three full-size steps stacked in the same place, with one pair of
 * buttons shared by them. The first and last steps come from the same helper; the middle one is
 * made by hand because it holds the pet choice. Build hides none of the steps, so whatever uses
 * stepIntros has to show them one at a time.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.UI;
using static Pawtype.Scenes.PanelKit;

namespace Pawtype.Scenes;

/// <summary>The pet intro: three steps, the second one with the pet choice, and the next and start buttons.</summary>
internal static class IntroPetPanelLayout
{
    public static SceneObject Build(ScreenArt art)
    {
        var (panel, content) = Shell<IntroPetPanel>();
        Fill(content, art.Paper);

        // The order of the Add calls is the order of the steps: the list index matches the number
        // in the names Step0, Step1 and Step2.
        panel.stepIntros.Add(Step(content, art, 0, "Welcome to Pawtype!", "Type a word and watch your pet come to life, letter by letter."));

        var choose = Ui.Element("Step1", content);
        choose.Stretch();
        var title = Label(choose, art, "Choose your pet", 80, title: true);
        title.RectTransform().Place(Top, new Vector2(0, -250), new Vector2(940, 140));
        var hint = Label(choose, art, "You can switch between them at any time.", 46);
        hint.RectTransform().Place(Top, new Vector2(0, -370), new Vector2(900, 110));
        // Centres at -230 and 230 with a width of 360 leave 100 between the pets. The out argument
        // hands the panel the check mark that belongs to this pet.
        panel.btnCat = PetChoice(choose, art, "pet_choice_cat", VariablesDefine.name_purrlish, new Vector2(-230, -630), out panel.objSelectCat);
        panel.btnDog = PetChoice(choose, art, "pet_choice_dog", VariablesDefine.name_barklish, new Vector2(230, -630), out panel.objSelectDog);
        panel.stepIntros.Add(choose.SceneObject);

        panel.stepIntros.Add(Step(content, art, 2, "Make it your wallpaper", "Save your picture and set it on your home or lock screen."));

        // The button is 150 tall and centred 875 above the bottom, so its lower edge is at 800, 20
        // clear of the room kept for the ad.
        panel.btnNext = PillButton(content, art, "button_cat", "Next", new Vector2(560, 150), Bottom, new Vector2(0, MRecSpace + 95), "Next", idle: true);
        panel.btnStart = PillButton(content, art, "button_cat", "Start", new Vector2(560, 150), Bottom, new Vector2(0, MRecSpace + 95), "Start", idle: true);
        panel.btnStart.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>
    /// The index also picks the picture, intro_0 or intro_2; without that picture a plain
    /// accent-coloured shape is shown.
    /// </summary>
    private static SceneObject Step(RectTransform parent, ScreenArt art, int index, string title, string text)
    {
        var step = Ui.Element("Step" + index, parent);
        step.Stretch();
        var picture = Picture(step, art, "intro_" + index, new Vector2(440, 440), art.CatAccent, "Picture");
        picture.RectTransform.Place(Top, new Vector2(0, -400), new Vector2(440, 440));
        var heading = Label(step, art, title, 76, title: true);
        heading.RectTransform().Place(Top, new Vector2(0, -715), new Vector2(960, 130));
        var body = Label(step, art, text, 46);
        body.RectTransform().Place(Top, new Vector2(0, -865), new Vector2(900, 160));
        return step.SceneObject;
    }

    private static Button PetChoice(RectTransform parent, ScreenArt art, string picture, string name, Vector2 offset, out SceneObject selected)
    {
        var sprite = art[picture];
        // The pet's name serves as the object's name and, unlocalized, as the label. Label and
        // mark are children of the button, so they scale with its click and idle animations.
        var button = Button(name, parent, new Vector2(360, 360), sprite, sprite is null ? art.CatAccent : Color.White, idle: true);
        button.GetComponent<Image>()!.PreserveAspect = true;
        button.RectTransform().Place(Top, offset, new Vector2(360, 360));
        var label = Label(button.Transform, art, name, 60, title: true, localized: false);
        label.RectTransform().Place(Bottom, new Vector2(0, -55), new Vector2(400, 90));
        var mark = Picture(button.Transform, art, "select_mark", new Vector2(110, 110), Color.FromHex("#5CC98A"), "Selected");
        // The centre lies 40 inside the corner and half the mark is 55, so it sticks out by 15 on
        // both sides. It is active when created.
        mark.RectTransform.Place(TopRight, new Vector2(-40, -40), new Vector2(110, 110));
        selected = mark.SceneObject;
        return button;
    }
}
