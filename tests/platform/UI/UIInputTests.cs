/*
 * Checks how UIInput finds the element under the pointer and turns a press and a release into a
 * button click. Tests place elements with a UiRig, drive rig.Input or Tap, and read click counts
 * through CountingButton. In the rig's default window one canvas unit is one pixel, so a 100-unit
 * button centred on (200, 200) covers 150 to 250 on both axes; the tapped points are chosen
 * against such spans. Input works straight after the elements are added, without a scene step.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.UI;

public class UIInputTests
{
    private static readonly Vector2 Size = new(100, 100);

    /// <summary>
    /// The handler and the returned function share the captured local n, so clicks() gives the
    /// count at the moment it is called, not at creation. The centre is measured from the parent's
    /// lower-left corner, or the canvas's when no parent is given.
    /// </summary>
    private static (UIButton button, Func<int> clicks) CountingButton(UiRig rig, string name, Vector2 centre, SceneObject? parent = null)
    {
        var button = rig.AddAt<UIButton>(name, centre, Size, parent);
        int n = 0;
        button.Clicked += () => n++;
        return (button, () => n);
    }

    [Fact]
    public void Tap_on_a_button_clicks_it_once()
    {
        var rig = new UiRig();
        var (_, clicks) = CountingButton(rig, "Buy", new Vector2(200, 200));

        Assert.True(rig.Tap(new Vector2(210, 190)));
        Assert.False(rig.Tap(new Vector2(400, 400)));

        Assert.Equal(1, clicks());
    }

    /// <summary>
    /// The buttons span x 150 to 250 and 200 to 300. A tap at 225 lies in both and must reach only
    /// the second; 160 lies in the first alone.
    /// </summary>
    [Fact]
    public void Later_sibling_is_on_top_where_buttons_overlap()
    {
        var rig = new UiRig();
        var (_, first) = CountingButton(rig, "First", new Vector2(200, 200));
        var (_, second) = CountingButton(rig, "Second", new Vector2(250, 200));

        rig.Tap(new Vector2(225, 200));
        rig.Tap(new Vector2(160, 200));

        Assert.Equal(1, first());
        Assert.Equal(1, second());
    }

    [Fact]
    public void A_child_is_on_top_of_its_parent()
    {
        var rig = new UiRig();
        var (outer, outerClicks) = CountingButton(rig, "Outer", new Vector2(200, 200));
        // Centred on the outer button's lower-left corner: it covers that quarter of it.
        var (_, innerClicks) = CountingButton(rig, "Inner", new Vector2(0, 0), outer.Object);

        // Inner spans 100 to 200 on both axes, so this point is inside both buttons and the next
        // one is inside Outer only. One click each shows that a click on the child does not also
        // count for its parent.
        rig.Tap(new Vector2(160, 160));
        rig.Tap(new Vector2(240, 240));

        Assert.Equal(1, innerClicks());
        Assert.Equal(1, outerClicks());
    }

    [Fact]
    public void An_icon_on_a_button_presses_the_button()
    {
        var rig = new UiRig();
        var (button, clicks) = CountingButton(rig, "Upgrade", new Vector2(200, 200));
        // The position (50, 50) is the middle of the 100-unit button, so the icon covers the
        // tapped point. The hit element is then the image, and the press has to climb to its
        // parent button.
        rig.AddAt<UIImage>("Icon", new Vector2(50, 50), new Vector2(40, 40), button.Object);

        Assert.IsType<UIImage>(rig.Input.ElementAt(new Vector2(200, 200)));
        rig.Tap(new Vector2(200, 200));

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_panel_over_a_button_swallows_the_press()
    {
        var rig = new UiRig();
        var (_, clicks) = CountingButton(rig, "Below", new Vector2(200, 200));
        // Shop is a sibling of the button, not its child, so there is no button above it in the
        // hierarchy to receive the press. The UI still takes the pointer, hence a true PointerDown
        // with nothing in Pressed.
        rig.AddAt<UIImage>("Shop", new Vector2(200, 200), new Vector2(300, 300));

        Assert.True(rig.Input.PointerDown(new Vector2(200, 200)));
        Assert.Null(rig.Input.Pressed);
        // Although the UI took the press, the release returns false because no button was clicked.
        Assert.False(rig.Input.PointerUp(new Vector2(200, 200)));

        Assert.Equal(0, clicks());
        Assert.True(rig.Input.IsOverUI(new Vector2(200, 200)));
    }

    [Fact]
    public void Text_over_a_button_lets_the_press_through()
    {
        var rig = new UiRig();
        var (_, clicks) = CountingButton(rig, "Button", new Vector2(200, 200));
        rig.AddAt<UIText>("Label", new Vector2(200, 200), new Vector2(300, 300)).Text = "Buy";

        rig.Tap(new Vector2(200, 200));

        Assert.Equal(1, clicks());
        // The point (330, 330) lies inside the label, which reaches 350, but outside the button,
        // which ends at 250.
        Assert.False(rig.Input.IsOverUI(new Vector2(330, 330)), "text alone does not block");
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("parent hidden")]
    [InlineData("disabled")]
    [InlineData("not interactable")]
    [InlineData("canvas hidden")]
    public void A_button_that_cannot_be_used_never_clicks(string why)
    {
        var rig = new UiRig();
        // The button sits at the middle of the card, so hiding the card covers the case where the
        // button's own object is still active but an ancestor is not.
        var parent = rig.AddAt<UIImage>("Card", new Vector2(200, 200), Size);
        var (button, clicks) = CountingButton(rig, "Buy", new Vector2(50, 50), parent.Object);
        switch (why)
        {
            case "hidden": button.Object.Hide(); break;
            case "parent hidden": parent.Object.Hide(); break;
            case "disabled": button.Enabled = false; break;
            case "not interactable": button.Interactable = false; break;
            case "canvas hidden": rig.Canvas.Object.Hide(); break;
        }

        rig.Tap(new Vector2(200, 200));
        // Click skips the hit test, so it has to check by itself that the button can be used; the
        // tap above does not cover that path.
        Assert.False(UIInput.Click(button));

        Assert.Equal(0, clicks());
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// The button lies wholly off screen, where no pointer could reach it, which shows that Click
    /// ignores position and looks only at whether the button can be used.
    /// </summary>
    [Fact]
    public void Click_presses_an_active_button_wherever_it_is()
    {
        var rig = new UiRig();
        var (button, clicks) = CountingButton(rig, "Buy", new Vector2(-500, -500));

        Assert.True(UIInput.Click(button));

        Assert.Equal(1, clicks());
    }

    [Theory]
    [InlineData(400f, 400f)]   // released over nothing
    [InlineData(500f, 200f)]   // released over another button
    public void Release_away_from_the_pressed_button_clicks_nothing(float x, float y)
    {
        var rig = new UiRig();
        var (a, aClicks) = CountingButton(rig, "A", new Vector2(200, 200));
        var (_, bClicks) = CountingButton(rig, "B", new Vector2(500, 200));

        rig.Input.PointerDown(new Vector2(200, 200));
        Assert.True(a.IsPressed);
        // The move comes before the release, as with a real drag. Button A holds the press
        // throughout, so being released over B must not click B either.
        rig.Input.PointerMove(new Vector2(x, y));
        Assert.False(rig.Input.PointerUp(new Vector2(x, y)));

        Assert.Equal(0, aClicks());
        Assert.Equal(0, bClicks());
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void Hover_follows_the_pointer_and_clears_when_the_button_is_hidden()
    {
        var rig = new UiRig();
        var (a, _) = CountingButton(rig, "A", new Vector2(200, 200));
        var (b, _) = CountingButton(rig, "B", new Vector2(500, 200));

        rig.Input.PointerMove(new Vector2(200, 200));
        Assert.True(a.IsHovered);
        Assert.Equal(a.HoverColor, a.StateColor);

        rig.Input.PointerMove(new Vector2(500, 200));
        Assert.False(a.IsHovered);
        Assert.True(b.IsHovered);
        Assert.Same(b, rig.Input.Hovered);

        b.Object.Hide();
        // Hiding clears the button's own flag at once, before any pointer event arrives. The
        // input's Hovered is checked only after the next move.
        Assert.False(b.IsHovered);
        rig.Input.PointerMove(new Vector2(500, 200));
        Assert.Null(rig.Input.Hovered);
    }

    [Fact]
    public void The_canvas_with_the_higher_sort_order_is_hit_first()
    {
        var rig = new UiRig();
        var (_, lowClicks) = CountingButton(rig, "Low", new Vector2(200, 200));
        var top = rig.Scene.CreateObject("Popup").AddComponent<Canvas>();
        var (_, highClicks) = CountingButton(rig, "High", new Vector2(200, 200), top.Object);
        // Both buttons cover the same pixels, so sort order alone separates them: 5 against 10
        // sends the first tap to Low, and raising Popup to 20 sends the second to High.
        top.SortOrder = 5;
        rig.Canvas.SortOrder = 10;

        rig.Tap(new Vector2(200, 200));
        top.SortOrder = 20;
        rig.Tap(new Vector2(200, 200));

        Assert.Equal(1, lowClicks());
        Assert.Equal(1, highClicks());
    }

    [Fact]
    public void Buttons_on_a_camera_canvas_are_hit_through_its_camera()
    {
        var rig = new UiRig();
        var cam = rig.Scene.CreateObject("UICamera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 50, 0);
        // A pitch of 90 degrees turns the camera straight down, so the canvas does not lie in the
        // screen's plane and a hit test that ignored the camera would miss. The button must still
        // answer to pixels 150 to 250.
        cam.Transform.EulerAngles = new Vector3(90, 0, 0);
        rig.Canvas.UICamera = cam;
        var (button, clicks) = CountingButton(rig, "Buy", new Vector2(200, 200));

        Assert.True(button.HitTest(new Vector2(240, 240)));
        Assert.False(button.HitTest(new Vector2(260, 200)));
        rig.Tap(new Vector2(160, 240));

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Pointer_down_reports_whether_the_ui_took_it()
    {
        var rig = new UiRig();
        // The bar spans y 640 to 720 across the full width. Screen y grows upward, so 700 is on
        // the bar and 300 is below it.
        rig.AddAt<UIImage>("Bar", new Vector2(640, 680), new Vector2(1280, 80));

        Assert.True(rig.Input.PointerDown(new Vector2(100, 700)));
        Assert.True(rig.Input.IsPointerOnUI);
        rig.Input.PointerUp(new Vector2(100, 700));
        Assert.False(rig.Input.PointerDown(new Vector2(100, 300)));
        // The flag follows the latest press: the earlier press on the bar had set it to true.
        Assert.False(rig.Input.IsPointerOnUI);
    }
}
