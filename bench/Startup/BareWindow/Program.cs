using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// Opens a window of the game's default size, clears it once, presents it and quits.
using var window = new BareWindow.FirstFrameWindow();
window.Run();

namespace BareWindow
{
    /// <summary>A window that draws one cleared frame and exits.</summary>
    internal sealed class FirstFrameWindow : Microsoft.Xna.Framework.Game
    {
        private readonly GraphicsDeviceManager _graphics;

        public FirstFrameWindow()
        {
            _graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
        }

        protected override void Draw(GameTime gameTime)
        {
            GraphicsDevice.Clear(Color.CornflowerBlue);
            base.Draw(gameTime);
        }

        protected override void EndDraw()
        {
            base.EndDraw();
            Console.WriteLine("bare window: first frame presented");
            Exit();
        }
    }
}
