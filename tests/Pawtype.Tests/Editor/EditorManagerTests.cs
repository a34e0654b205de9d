/*
 * Drives the editor as a user would, by typing letters, touching the stage and pressing the tool's
 * buttons, then checks the slots, the word, the selection and the tool frame. A letter goes into
 * the lowest empty slot, and the slot decides what kind of item it becomes: a body in slot 0, a
 * face in slot 1, a hat in slot 2, a toy in slot 4. The word is read from the filled slots in
 * order. Typing, tapping and the views of the stage are inherited helpers, and a host step lets
 * frame work happen between an action and its check.
 */
using System.Numerics;
using Pawtype.Engine.Core;
using Pawtype.Engine.Input;
using Pawtype.Engine.UI;
using Pawtype.Scenes;

namespace Pawtype.Tests.Editor;

public sealed class EditorManagerTests : StageTest
{
    [Fact]
    public void CatWithTheCatPlacesPose3Body21Face10Hat4()
    {
        Manager.CurrentTheme = 0;
        Type("CAT");

        var body = Assert.IsType<BodyItemDecoration>(Slots[0]);
        // A picture's index is the letter's place in keyboard order, counted from zero: T is 4 in
        // the top row, A comes after its ten letters at 10, and C is 21.
        Assert.Same(Config.SpriteCatBodys[21], body.Icon);
        Assert.Same(Config.SpriteCatFaces[10], Slots[1]!.Icon);
        Assert.Same(Config.SpriteHats[4], Slots[2]!.Icon);
        Assert.All(Slots[3..], Assert.Null);
        Assert.Equal("CAT", Word);
        Assert.Same(Slots[2], Manager.CurrentItem);
        Assert.True(ToolShown);

        // Pose 3's face anchor sits 0.3 units right of the pivot, times the body's scale 1.2, turned 10°, scaled 0.8.
        var face = Slots[1]!.Transform;
        Assert.Equal(body.Transform.Position.X + 0.36f, face.Position.X, 3);
        Assert.Equal(10f, face.EulerAngles.Z, 2);
        Assert.Equal(1.2f * 0.8f, face.LocalScale.X, 4);
        Assert.Equal(1.2f, body.Transform.LocalScale.X);
        // The tool's place grows with the body's scale as well: 250 × 1.2 gives (300, -300).
        Assert.Equal(new Vector2(250 * 1.2f, -250 * 1.2f), body.PositionTransTool);
    }

    [Theory]
    [InlineData(0, 0f)]    // "E" stands for the cat's pose 0, whose face anchor is on the pivot's line
    [InlineData(1, -0.6f)] // and for the dog's pose 5, whose face anchor is 0.5 left, times the body's scale 1.2
    public void EachPetTypesWithItsOwnPicturesAndPoses(int theme, float faceX)
    {
        Manager.CurrentTheme = theme;
        Type("EATSY");

        // E, A and Y are places 2, 10 and 5 in keyboard order; they land in slots 0, 1 and 4, so
        // they become body, face and toy.
        Assert.Same(Config.GetSpriteBodys(theme)[2], Slots[0]!.Icon);
        Assert.Same(Config.GetSpriteFaces(theme)[10], Slots[1]!.Icon);
        Assert.Same(Config.GetSpriteToys(theme)[5], Slots[4]!.Icon);
        // 1 - theme is the other pet. If both pets shared pictures, the checks above would pass
        // even with the wrong pet's list.
        Assert.DoesNotContain(Slots[0]!.Icon, Config.GetSpriteBodys(1 - theme));
        Assert.DoesNotContain(Slots[1]!.Icon, Config.GetSpriteFaces(1 - theme));
        Assert.DoesNotContain(Slots[4]!.Icon, Config.GetSpriteToys(1 - theme));
        Assert.Equal(Slots[0]!.Transform.Position.X + faceX, Slots[1]!.Transform.Position.X, 3);
    }

    [Fact]
    public void ADeletedSlotIsFilledByTheNextLetterAndTheDeleteKeyTakesTheHighestSlot()
    {
        Type("CAT");
        var face = Slots[1]!;
        Manager.OnSelectItem(face);
        Host.Step();
        Manager.tool!.btnDelete!.Press();
        // The gap closes in the word but not in the slots: the hat stays in slot 2, and the
        // selection passes to it.
        Assert.Equal("CT", Word);
        Assert.Same(Slots[2], Manager.CurrentItem);

        // X fills the empty slot 1, so it becomes a face and stands in the middle of the word,
        // though it was typed last.
        Type("X");
        Assert.Same(Config.SpriteCatFaces[20], Slots[1]!.Icon);
        Assert.Equal("CXT", Word);

        // Takes the hat in slot 2, not the X typed last: the slot number counts, not the order of
        // typing.
        Manager.DeleteLastKeyItem();
        Assert.Null(Slots[2]);
        Assert.NotNull(Slots[1]);
        Assert.Equal("CX", Word);
    }

    [Fact]
    public void TheSixteenthKeyChangesNothing()
    {
        // Fifteen letters fill slots 0 to 14, so the next key finds no empty slot.
        Type("QWERTYUIOPASDFG");
        var selected = Manager.CurrentItem;
        // Counting the live items also catches one that was made for the sixteenth key but never
        // put in a slot.
        var active = Host.Runtime.FindAll<ItemDecoration>().Count;

        Type("H");

        Assert.Equal("QWERTYUIOPASDFG", Word);
        Assert.Same(selected, Manager.CurrentItem);
        Assert.Equal(active, Host.Runtime.FindAll<ItemDecoration>().Count);
        Assert.Equal(Item_Type.Butterfly, Slots[14]!.Type);
        Assert.Equal(-1, Slots[5]!.Layer);
    }

    [Fact]
    public void DeletingTheOnlyItemHidesTheToolAndAnEmptyStageIgnoresTheDeleteKey()
    {
        Manager.DeleteLastKeyItem();
        Assert.Equal(string.Empty, Word);

        Type("C");
        Assert.True(ToolShown);
        Manager.DeleteLastKeyItem();

        // With no item left to pass the selection to, it becomes null and the tool hides.
        Assert.False(ToolShown);
        Assert.Null(Manager.CurrentItem);
        Assert.All(Slots, Assert.Null);
    }

    [Fact]
    public void DeletingTheBodyLeavesThePartsAndTheNextKeyMakesANewBody()
    {
        Type("CAT");
        var body = Slots[0]!;
        var hat = Slots[2]!;
        // Taken before the body goes, so the check below shows that the hat stays where the body's
        // anchor had put it.
        var hatAt = hat.Transform.Position;
        Manager.DeleteItem(body);
        Host.Step();

        Assert.False(body.IsAlive());
        Assert.Equal(hatAt, hat.Transform.Position);
        // Slot 0 is the lowest empty one, so M becomes a body even with a face and a hat already
        // standing, and it leads the word.
        Type("M");
        Assert.Equal(Item_Type.Body, Slots[0]!.Type);
        Assert.Equal("MAT", Word);
    }

    [Theory]
    [InlineData(0.72f, -0.72f, Item_Type.Butterfly)] // a butterfly lying on the body
    [InlineData(2.3f, -0.36f, Item_Type.Plant)]      // the plant alone
    [InlineData(1.12f, -0.36f, Item_Type.Body)]      // the plant behind the body
    public void ATouchSelectsTheTopmostItem(float x, float y, Item_Type expected)
    {
        Type("CATSPQ");
        Type("Q");
        // Without this the last Q would still be selected: its frame could catch the tap, and a
        // leftover selection could pass for a hit.
        Manager.ClearCurrentSelectedItem();

        // Places measured from where the body stands.
        Tap(new Vector2(x + GameScene.BodySpot.X, y + GameScene.BodySpot.Y));

        Assert.Equal(expected, Manager.CurrentItem?.Type);
        Assert.True(ToolShown);
    }

    [Fact]
    public void ATouchOnTheTagDropsTheSelectionEvenOverAnItem()
    {
        Type("C");
        Manager.ChangeSpriteTag(Config.SpriteTags[0]);
        var body = Slots[0]!;
        // Moves the tag over the body, so that the touch below falls on both and the tag has to
        // win.
        Manager.sprTag!.Transform.Position = body.Transform.Position + new Vector3(0, -1f, 0);
        Host.Step();
        Manager.ClearCurrentSelectedItem();
        // There must be a selection to lose, or the null check at the end would prove nothing.
        Manager.OnSelectItem(Slots[0]);
        Manager.tool!.SceneObject.SetActive(false); // keep the frame from catching the touch

        // The pointer only goes down and is not released, so the selection has to drop as the
        // touch begins.
        Host.Pointer().Down(ScreenOf(new Vector2(0, -2.3f)));

        Assert.Null(Manager.CurrentItem);
    }

    [Fact]
    public void ATouchThatBeginsOnTheInterfaceDoesNothingOnTheStage()
    {
        Type("CATS");
        var face = Slots[1]!;
        // Selecting the body brings up its frame, and the step lets the frame settle before the
        // tap.
        Manager.OnSelectItem(Slots[0]);
        Host.Step();

        // The body's frame lies over the face: a touch there is the frame's, not the stage's.
        Tap(new Vector2(face.Transform.Position.X, face.Transform.Position.Y));
        Assert.Same(Slots[0], Manager.CurrentItem);
        Assert.NotSame(face, Manager.CurrentItem);
    }

    [Fact]
    public void ClearingEmptiesTheStage()
    {
        Type("CATSPQ");
        Manager.ChangeSpriteTag(Config.SpriteTags[0]);
        Manager.ChangeColorBackground(new Color(1, 0, 0, 1));
        var panel = global::Zorv.Runtime.ZorvPanel.GetPanel<GamePanel>();
        // Gives the button a mark object and turns marking on, so that OnSelect has something to
        // switch; the buttons are then put straight into the panel's fields.
        static ItemDecorationButtonUI Marked(string name)
        {
            var button = new SceneObject(name).AddComponent<ItemDecorationButtonUI>();
            button.isUseSelectObject = true;
            button.objSelected = new SceneObject(name + " mark");
            return button;
        }

        panel._currentBGItem = Marked("bg button");
        panel._currentTagItem = Marked("tag button");
        panel._currentBGItem.OnSelect(true);
        panel._currentTagItem.OnSelect(true);
        // Makes sure both were selected beforehand, so that finding them unselected later is the
        // work of ClearGame.
        Assert.True(panel._currentBGItem.IsSelected && panel._currentTagItem.IsSelected);

        Manager.ClearGame();
        Host.Step();

        Assert.Equal(string.Empty, Word);
        Assert.False(Manager.sprTag!.SceneObject.ActiveSelf);
        Assert.Null(Manager.sprBackground!.Sprite);
        Assert.Equal(Color.White, Manager.sprBackground.Color);
        Assert.Empty(Host.Runtime.FindAll<ItemDecoration>());
        Assert.False(ToolShown);
        // The first tag had moved the word under itself and changed its size limit, so clearing
        // must put back the item parent, the limit of 3.55 and the scale of 2.
        Assert.Same(Manager.transParentItem, Manager.tmpKeyboard!.Transform.Parent);
        Assert.Equal(3.55f, Manager.tmpKeyboard.FontSizeMax);
        Assert.Equal(new Vector3(2, 2, 2), Manager.tmpKeyboard.Transform.LocalScale);
        Assert.False(panel._currentBGItem.IsSelected);
        Assert.False(panel._currentTagItem.IsSelected);

        // The slots start over as well: the first key after clearing makes a body again.
        Type("C");
        Assert.Equal(Item_Type.Body, Slots[0]!.Type);
    }

    [Fact]
    public void TheFirstTagPullsTheWordInLaterOnesOnlySwapThePicture()
    {
        Manager.ChangeSpriteTag(Config.SpriteTags[0]);
        var word = Manager.tmpKeyboard!;
        Assert.True(Manager.sprTag!.SceneObject.ActiveSelf);
        Assert.Same(Manager.sprTag.Transform, word.Transform.Parent);
        Assert.Equal(Vector3.Zero, word.Transform.LocalPosition);
        Assert.Equal(6.5f, word.FontSizeMax);
        Assert.False(Manager.anchorText!.Enabled);

        // Moves the word as a user might. A second tag that placed it again, as the first one did,
        // would bring it back to zero.
        word.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        Manager.ChangeSpriteTag(Config.SpriteTags[1]);

        Assert.Same(Config.SpriteTags[1], Manager.sprTag.Sprite);
        Assert.Equal(new Vector3(0.5f, 0, 0), word.Transform.LocalPosition);
        Assert.Equal(6.5f, word.FontSizeMax);
    }

    [Fact]
    public void APictureAfterAColourReturnsTheTintToWhite()
    {
        Manager.ChangeColorBackground(new Color(0, 1, 0, 1));
        // A colour is shown as the white picture with a tint, so a picture chosen next would stay
        // green unless the tint were reset.
        Assert.Same(Config.SpriteWhiteBackground, Manager.sprBackground!.Sprite);

        Manager.ChangeSpriteBackground(Config.SpriteBackGrounds[0]);

        Assert.Equal(Color.White, Manager.sprBackground.Color);
        Assert.Same(Config.SpriteBackGrounds[0], Manager.sprBackground.Sprite);
    }

    [Fact]
    public void PartsTakeTheBodysMirroringAndPooledToysKeepTheirOwn()
    {
        Type("CATSP");
        var toy = Slots[4]!;
        toy.sprVisual!.FlipX = true;
        // Slots 4 and 1 are emptied, so of the letters typed below A refills slot 1 with a face
        // and S refills slot 4 with a toy.
        Manager.DeleteItem(toy);
        Manager.DeleteItem(Slots[1]);
        Manager.OnSelectItem(Slots[0]);
        Manager.tool!.OnFlipClick();

        Type("AS");

        Assert.True(Slots[1]!.sprVisual!.FlipX);
        // The same object comes back from the pool, not a new toy.
        Assert.Same(toy, Slots[4]);
        Assert.True(toy.sprVisual!.FlipX);
    }

    [Fact]
    public void TheSceneStartsWithTheLanguageListAndAClearStage()
    {
        // No key or button comes before the checks, so they see what the scene reaches by itself
        // in 0.3 seconds.
        Host.StepSeconds(0.3);

        var language = Host.Runtime.FindFirst<ChooseLanguagePanel>();
        Assert.NotNull(language);
        Assert.True(language.IsShowing);
        Assert.False(language.IsSetting);
        Assert.NotNull(Host.Runtime.FindFirst<GamePanel>());
        Assert.Same(Manager.parentPanel, language.Transform.Parent);
        Assert.False(ToolShown);
        Assert.False(Manager.sprTag!.SceneObject.ActiveSelf);
    }
}
