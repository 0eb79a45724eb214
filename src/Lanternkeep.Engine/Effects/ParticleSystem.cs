using System.Numerics;
using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Engine.Effects;

/// <summary>
/// A short effect: a sprite sheet played on the object's image, a burst of simple particles flying out
/// from its centre and fading, or both, with an optional sound played once per play. Under
/// <see cref="Motion.reduced"/> a play shows the sheet's middle picture alone, for as long as it lasts.
/// </summary>
public sealed class ParticleSystem : Component, IDrawable
{
    private sealed class Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
    }

    private readonly List<Particle> particles = [];
    private SpriteSheet? sheet;
    private AudioSource? sound;
    private bool finished;

    public bool playOnAwake = true;
    public bool loop;
    /// <summary>Seconds of one play; 0 takes the sheet's length, or the particles' lifetime.</summary>
    public float duration;
    /// <summary>Clip resource path played once on every play.</summary>
    public string? soundPath;
    public AudioMixerGroup? soundOutput;
    /// <summary>Removes the object once the play (and its sound) has ended.</summary>
    public bool destroyOnFinish;

    /// <summary>Particles emitted at the start of every play, spread evenly around the centre.</summary>
    public int burstCount;
    public float startSpeed = 200f;
    public float startLifetime = 0.5f;
    public float startSize = 12f;
    public Color startColor = Color.White;
    public Texture? particleTexture;

    /// <summary>Setting a sheet also takes its loop setting.</summary>
    public SpriteSheet? spriteSheet
    {
        get => sheet;
        set
        {
            sheet = value;
            if (value != null) loop = value.loop;
        }
    }

    public bool isPlaying { get; private set; }
    /// <summary>Seconds into the current play.</summary>
    public float time { get; private set; }
    public int particleCount => particles.Count;

    public float playLength => duration > 0 ? duration : sheet?.duration ?? startLifetime;

    public void Play()
    {
        time = 0;
        isPlaying = true;
        finished = false;
        Emit();
        PlaySound();
        ShowFrame();
    }

    public void Stop()
    {
        isPlaying = false;
        particles.Clear();
        if (SheetImage() is { } image) image.enabled = false;
    }

    public void Draw(IDrawContext context)
    {
        var centre = gameObject.worldRect.Center;
        foreach (var p in particles)
        {
            var colour = startColor.MultiplyAlpha(1 - p.age / startLifetime);
            var rect = new Rect(centre + p.position - new Vector2(startSize / 2), new Vector2(startSize));
            if (particleTexture == null) context.FillRect(rect, colour);
            else context.DrawTexture(particleTexture, new Rect(0, 0, particleTexture.width, particleTexture.height), rect, 0, new Vector2(0.5f), colour);
        }
    }

    protected override void Start()
    {
        if (playOnAwake) Play();
    }

    protected override void Update()
    {
        if (!isPlaying)
        {
            if (finished && destroyOnFinish && sound is not { isPlaying: true }) GameObject.Destroy(gameObject);
            return;
        }
        var dt = Time.deltaTime;
        time += dt;
        MoveParticles(dt);
        if (time >= playLength)
        {
            if (loop && playLength > 0)
            {
                time %= playLength;
                Emit();
            }
            else
            {
                Stop();
                finished = true;
                return;
            }
        }
        ShowFrame();
    }

    private void Emit()
    {
        if (Motion.reduced) return;
        for (var i = 0; i < burstCount; i++)
        {
            var angle = 2 * MathF.PI * i / burstCount;
            particles.Add(new Particle { velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * startSpeed });
        }
    }

    private void MoveParticles(float dt)
    {
        foreach (var p in particles)
        {
            p.age += dt;
            p.position += p.velocity * dt;
        }
        particles.RemoveAll(p => p.age >= startLifetime);
    }

    private Image? SheetImage() => sheet == null ? null : GetComponent<Image>() ?? NewSheetImage();

    /// <summary>An effect plays over what it celebrates and never takes a tap meant for it.</summary>
    private Image NewSheetImage()
    {
        var image = AddComponent<Image>();
        image.raycastTarget = false;
        return image;
    }

    private void ShowFrame()
    {
        if (SheetImage() is not { } image) return;
        image.enabled = true;
        image.sprite = sheet!.texture;
        // Reduced motion holds the sheet's middle picture for the whole play.
        var frame = Motion.reduced ? sheet.frames / 2 : Math.Min((int)(time * sheet.fps), sheet.frames - 1);
        image.sourceRect = sheet.FrameRect(frame);
    }

    private void PlaySound()
    {
        if (soundPath == null) return;
        if (sound == null)
        {
            sound = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
            sound.playOnAwake = false;
        }
        sound.clip = Resources.LoadClip(soundPath);
        sound.loop = false;
        sound.outputAudioMixerGroup = soundOutput;
        sound.Play();
    }
}
