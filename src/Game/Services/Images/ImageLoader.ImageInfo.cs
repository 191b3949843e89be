namespace Game;

using Core;

public sealed partial class ImageLoader
{
    /// <summary>A handle to a cached picture. It holds no pixels until a screen asks for them.</summary>
    public sealed class ImageInfo(string textureName, Vector2Int imageSize)
    {
        private const double DOWNLOAD_POLL_SECONDS = 0.05;

        private readonly bool _instantLoadTexture;
        private TextureDestroyInfo _textureDestroyInfo;
        private uint _timer;

        /// <summary>A handle around a texture that the caller owns: it never loads or releases anything.</summary>
        public ImageInfo(Texture texture, Vector2Int imageSize)
            : this(texture.Name, imageSize)
        {
            Texture = texture;
            _instantLoadTexture = true;
        }

        public enum TextureDestroyType
        {
            INSTANT,
            TIMER,
            DONT_DESTROY,
        }

        public Texture? Texture { get; private set; }

        public string TextureName { get; } = textureName;

        /// <summary>The size that the server announced; it is not checked.</summary>
        public Vector2Int ImageSize { get; } = imageSize;

        public bool IsDownloading { get; private set; }

        public void MarkAsDownloading() => IsDownloading = true;

        public void MarkAsDownloaded() => IsDownloading = false;

        /// <summary>Waits for the download, then decodes the picture. The policy says what <see cref="Invalidate"/> will do.</summary>
        public async Task<Texture?> GetImage(TextureDestroyInfo destroyInfo, CancellationToken token)
        {
            _cancelTimer(ref _timer);
            _textureDestroyInfo = destroyInfo;
            return Texture is not null || TextureName.Empty() ? Texture : await _loadImage(token);
        }

        /// <summary>Releases the texture by its policy. It may be called from any thread.</summary>
        public void Invalidate()
        {
            if (!_instantLoadTexture && Texture is not null)
            {
                MainThread.Post(_invalidateImpl);
            }
        }

        private async Task<Texture?> _loadImage(CancellationToken token)
        {
            while (IsDownloading)
            {
                await Tasks.DelayRealTime(DOWNLOAD_POLL_SECONDS, token);
            }

            var loaded = Get() is { } loader ? await loader.GetImageFromCache(TextureName, token) : null;
            if (token.IsCancellationRequested)
            {
                loaded?.Dispose();
                return null;
            }

            // Two screens may have asked at once; both get the texture that arrived first.
            if (Texture is not null)
            {
                loaded?.Dispose();
            }

            return Texture ??= loaded;
        }

        private void _invalidateImpl()
        {
            _cancelTimer(ref _timer);
            if (_textureDestroyInfo.DestroyType == TextureDestroyType.INSTANT)
            {
                _destroyTexture();
            }
            else if (_textureDestroyInfo.DestroyType == TextureDestroyType.TIMER && Texture is not null)
            {
                _timer = Timer.Get()?.Create(_textureDestroyInfo.TimerDelay, _destroyTexture) ?? Timer.NONE;
            }
        }

        private void _destroyTexture()
        {
            _timer = Timer.NONE;
            if (Texture is not null)
            {
                Texture.Dispose();
                Texture = null;
                _numImagesLoaded--;
            }
        }

        /// <summary>When an invalidated texture is released. The delay is in seconds.</summary>
        public readonly record struct TextureDestroyInfo(TextureDestroyType DestroyType, int TimerDelay)
        {
            public TextureDestroyInfo(int timerDelay)
                : this(TextureDestroyType.TIMER, timerDelay) { }
        }
    }
}
