namespace Brambleroo.Engine.Models;

/// <summary>The keys of one bone in a clip. A curve that is absent leaves that part of the pose at rest.</summary>
public sealed record BoneTrack(
    int Bone, Func<float, Vector3>? Translation, Func<float, Quaternion>? Rotation, Func<float, Vector3>? Scale);

/// <summary>A keyed motion of a model's bones.</summary>
public sealed record ModelClip(float Duration, BoneTrack[] Tracks)
{
    /// <summary>Writes the keyed parts of a moment, from 0 to 1, over a pose.</summary>
    public void Sample(float share, Span<BonePose> pose)
    {
        var time = share * Duration;
        foreach (var track in Tracks)
        {
            var rest = pose[track.Bone];
            pose[track.Bone] = new BonePose(
                track.Translation?.Invoke(time) ?? rest.Translation,
                track.Rotation?.Invoke(time) ?? rest.Rotation,
                track.Scale?.Invoke(time) ?? rest.Scale);
        }
    }
}
