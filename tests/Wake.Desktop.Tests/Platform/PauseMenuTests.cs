using System.Numerics;
using Raylib_cs;
using Wake.Desktop.Platform;

namespace Wake.Desktop.Tests.Platform;

public class PauseMenuTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    [InlineData(360, 1400)]
    [InlineData(180, 320)]
    public void ThePageFitsAnyWindowAndEachButtonAnswersItsOwnPlace(int width, int height)
    {
        Rectangle panel = PauseMenu.Panel(width, height);
        Assert.InRange(panel.X, 0f, width);
        Assert.InRange(panel.X + panel.Width, 0f, width);
        Assert.InRange(panel.Y + panel.Height, 0f, height);
        Assert.Equal(width * 0.5f, panel.X + panel.Width * 0.5f, 2);

        float lastBottom = panel.Y;
        for (int i = 0; i < PauseMenu.ITEM_COUNT; i++)
        {
            Rectangle item = PauseMenu.Item((PauseItem)i, width, height);
            Assert.True(item.Y >= lastBottom, $"item {i} overlaps the one above");
            Assert.True(item.Y + item.Height <= panel.Y + panel.Height, $"item {i} leaves the panel");
            lastBottom = item.Y + item.Height;
            var centre = new Vector2(item.X + item.Width * 0.5f, item.Y + item.Height * 0.5f);
            Assert.Equal((PauseItem)i, PauseMenu.ItemAt(centre, width, height));
        }
        Assert.Equal(PauseItem.None, PauseMenu.ItemAt(new Vector2(panel.X + 1f, panel.Y + 1f), width, height));

        // The corner button stays in the top eighth, above the joystick's lower half and off the page.
        Rectangle button = PauseMenu.PauseButton(width, height);
        Assert.True(button.Y + button.Height <= height / 8f);
        Assert.Equal(PauseItem.None, PauseMenu.ItemAt(new Vector2(button.X + 1f, button.Y + 1f), width, height));
    }

    [Fact]
    public void FocusMovesBetweenTheButtonsAndStopsAtEitherEnd()
    {
        var menu = new PauseMenu();
        Assert.Equal(PauseItem.Resume, menu.Focus);
        menu.MoveFocus(-1);
        Assert.Equal(PauseItem.Resume, menu.Focus);
        menu.MoveFocus(2);
        Assert.Equal(PauseItem.FullScreen, menu.Focus);
        menu.MoveFocus(5);
        Assert.Equal(PauseItem.Quit, menu.Focus);
        menu.ResetFocus();
        Assert.Equal(PauseItem.Resume, menu.Focus);
    }
}
