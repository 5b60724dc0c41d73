namespace Knockshot.Engine.Hosting;

/// <summary>
/// The parts of a frame <see cref="FrameStages"/> times. The first group splits the frame in order; the second names
/// work done inside them (a shader compile inside the 3D pass, say), so a long frame can say what made it long.
/// </summary>
public enum FrameStage
{
    Input, Starts, Physics, Updates, SceneBuild, SceneSwitch, Store, Sound, Prepare, Shadows, Scene3D, Ui, Present, Release,

    ShaderCompile, MeshUpload, TextureUpload, UiUpload, FontAtlas, SoundUpload, Collector,
}
