using Creakhouse.Platform.Core;

var runtime = new Runtime(new RuntimeOptions());
runtime.Step(1f / 60f);
